using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>Counts down like a match clock and writes a value into the store only when it changes.</summary>
internal sealed class Clock : Component, IUpdate
{
    private float left = 60f;

    void IUpdate.Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            left = 60f;
            Prefs.SetInt("rounds", Prefs.GetInt("rounds") + 1);
        }
    }
}
