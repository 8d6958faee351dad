using FlagKick.Platform.Core;
using FlagKick.Platform.UI;

namespace FlagKick.Bench;

/// <summary>A match clock on screen: the text changes once a second, from strings made once, as a HUD would show them.</summary>
internal sealed class Ticker : Component, IUpdate
{
    private static readonly string[] Seconds = MakeSeconds();
    private UiText text = null!;
    private float left = 60f;
    private int shown = -1;

    protected internal override void Start() => text = GameObject.GetComponent<UiText>()!;

    void IUpdate.Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            left += 60f;
        }

        var whole = (int)left;
        if (whole != shown)
        {
            shown = whole;
            text.Text = Seconds[whole];
        }
    }

    private static string[] MakeSeconds()
    {
        var all = new string[61];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = "0:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }

        return all;
    }
}
