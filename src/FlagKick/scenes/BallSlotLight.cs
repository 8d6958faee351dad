using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.scenes;

/// <summary>
/// While the ball shop is open, lights the slot of the chosen ball and shows a padlock on every
/// ball not bought yet (ball 0 is always owned).
/// </summary>
public sealed class BallSlotLight : Component, IUpdate
{
    public UiPanel[] faces = Array.Empty<UiPanel>();
    public GameObject[] locks = Array.Empty<GameObject>();
    public Sprite normal = null!;
    public Sprite chosen = null!;

    private string[] ownedKeys = Array.Empty<string>();
    private int lit = -1;

    /// <inheritdoc />
    protected override void Start()
    {
        // The keys are made once, so the open shop reads the store without building strings.
        ownedKeys = new string[locks.Length];
        for (var n = 0; n < ownedKeys.Length; n++)
        {
            ownedKeys[n] = PrefKeys.buy_ball(n);
        }
    }

    /// <inheritdoc />
    void IUpdate.Update()
    {
        for (var n = 1; n < locks.Length; n++)
        {
            var locked = Prefs.GetInt(ownedKeys[n]) != 1;
            if (locks[n].ActiveSelf != locked)
            {
                locks[n].SetActive(locked);
            }
        }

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
