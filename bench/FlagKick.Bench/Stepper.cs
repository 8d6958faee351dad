using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>Counts physics steps, as a character's per-step force code would run.</summary>
internal sealed class Stepper : Component, IFixedUpdate
{
    public int Steps { get; private set; }

    void IFixedUpdate.FixedUpdate() => Steps++;
}
