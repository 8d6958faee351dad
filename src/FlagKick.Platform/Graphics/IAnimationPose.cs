namespace FlagKick.Platform.Graphics;

/// <summary>Places a figure's parts for the animator's state and the time spent in it (procedural animation).</summary>
public interface IAnimationPose
{
    /// <summary>Called after the animator's state update each frame.</summary>
    void Apply(Animator animator);
}
