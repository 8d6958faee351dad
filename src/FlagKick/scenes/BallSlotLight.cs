using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.scenes;

/// <summary>While the ball shop is open, lights the slot of the chosen ball and dims the others.</summary>
public sealed class BallSlotLight : Component, IUpdate
{
    public UiPanel[] faces = Array.Empty<UiPanel>();
    public Sprite normal = null!;
    public Sprite chosen = null!;

    private int lit = -1;

    /// <inheritdoc />
    void IUpdate.Update()
    {
        var s = Prefs.GetInt(PrefKeys.select_ball);
        if ((uint)s >= (uint)faces.Length)
        {
            s = 0;
        }

        if (s == lit)
        {
            return;
        }

        lit = s;
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i].Sprite = i == s ? chosen : normal;
        }
    }
}
