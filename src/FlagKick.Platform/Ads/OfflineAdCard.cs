using System.Globalization;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Ads;

/// <summary>
/// A shown full-window ad: counts down to the reward for the rewarded formats (in unscaled time, so
/// a paused match does not stop it) and closes on its button. Closing before the end forgoes the
/// reward, as on a phone.
/// </summary>
internal sealed class OfflineAdCard : Component, IUpdate
{
    private const string EarnedText = "Reward earned · close the ad";

    private string[] countdownTexts = [];
    private UiText? caption;
    private float remaining;
    private bool counting;

    public OfflineFullScreenAd Ad { get; private set; } = null!;

    /// <summary>True once the reward was granted.</summary>
    public bool Rewarded { get; private set; }

    public void Begin(OfflineFullScreenAd ad, UiText? countdown, float seconds)
    {
        Ad = ad;
        caption = countdown;
        counting = ad.Rewarding;
        remaining = Math.Max(0f, seconds);
        if (!counting)
        {
            return;
        }

        // Every caption the countdown will show, made now so its frames build no strings.
        var whole = (int)MathF.Ceiling(remaining);
        countdownTexts = new string[whole + 1];
        for (var i = 1; i <= whole; i++)
        {
            countdownTexts[i] = string.Create(CultureInfo.InvariantCulture, $"Reward in {i} s");
        }

        Show();
    }

    /// <summary>The close button's handler.</summary>
    public void CloseAd(int id) => Ad.Sdk.Overlay.CloseCard(this);

    void IUpdate.Update()
    {
        if (!counting)
        {
            return;
        }

        remaining -= Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (remaining > 0f)
        {
            caption?.Text = countdownTexts[Math.Clamp((int)MathF.Ceiling(remaining), 1, countdownTexts.Length - 1)];
            return;
        }

        counting = false;
        Rewarded = true;
        caption?.Text = EarnedText;
        Ad.GrantReward();
    }
}
