using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>A timed sequence that never ends: waits of game time and of single frames, as the kick-off countdown uses.</summary>
internal sealed class Blinker : Component
{
    public int Blinks { get; private set; }

    protected internal override void Start() => StartSequence(Loop());

    private IEnumerator<Wait> Loop()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            Blinks++;
            yield return Wait.NextFrame;
            GameObject.Transform.LocalScale = new System.Numerics.Vector2(1f + (Blinks % 2), 1f);
        }
    }
}
