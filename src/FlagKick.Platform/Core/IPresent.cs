namespace FlagKick.Platform.Core;

/// <summary>
/// A component with work whose only result is what a drawn frame shows: a figure's pose, a trail,
/// a shadow, a burst, a caption's bounce. A host that draws calls <see cref="Present"/> once per
/// drawn frame, after the frame's logic and just before drawing, in creation order; a host that
/// draws nothing never calls it. Play must never read what this hook writes, so a match plays bit
/// for bit the same drawn and undrawn.
/// </summary>
public interface IPresent
{
    /// <summary>The present-pass hook: prepares what the coming draw shows.</summary>
    void Present();
}
