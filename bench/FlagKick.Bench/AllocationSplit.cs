namespace FlagKick.Bench;

/// <summary>
/// Splits a match's allocations into those made inside the physics library's world step and all
/// the rest. <see cref="StepStartProbe"/> reads the thread's allocation counter in the last
/// per-step hook before the world steps; <see cref="FrameStartProbe"/> reads it again in the first
/// per-frame hook, which runs right after the frame's steps. At 1/60 s a frame there is at most one
/// step per frame, so the difference is that step's allocation.
/// </summary>
internal sealed class AllocationSplit
{
    private long beforeStep;
    private bool stepped;

    /// <summary>True while the bytes are being counted (after the warm-up).</summary>
    public bool Counting { get; set; }

    /// <summary>Bytes allocated inside world steps while counting.</summary>
    public long StepBytes { get; private set; }

    /// <summary>World steps seen while counting.</summary>
    public int Steps { get; private set; }

    public void BeforeStep()
    {
        beforeStep = GC.GetAllocatedBytesForCurrentThread();
        stepped = true;
    }

    public void FrameStart()
    {
        if (!stepped)
        {
            return;
        }

        stepped = false;
        if (Counting)
        {
            StepBytes += GC.GetAllocatedBytesForCurrentThread() - beforeStep;
            Steps++;
        }
    }
}
