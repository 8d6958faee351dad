using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>Counts physics steps, as a character's per-step force code would run.</summary>
internal sealed class Stepper : Component
{
    public int Steps { get; private set; }

    protected internal override void FixedUpdate() => Steps++;
}
