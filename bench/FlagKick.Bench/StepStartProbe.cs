using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>Added once the characters exist, so its per-step hook runs after theirs, just before the world steps.</summary>
internal sealed class StepStartProbe : Component, IFixedUpdate
{
    public AllocationSplit? Split { get; set; }

    void IFixedUpdate.FixedUpdate() => Split?.BeforeStep();
}
