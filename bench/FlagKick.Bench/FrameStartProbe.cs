using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>Created before everything else in the scene, so its per-frame hook is the frame's first.</summary>
internal sealed class FrameStartProbe : Component, IUpdate
{
    public AllocationSplit? Split { get; set; }

    void IUpdate.Update() => Split?.FrameStart();
}
