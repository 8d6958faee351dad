namespace FlagKick.Platform.Graphics;

/// <summary>One state of an animator controller.</summary>
/// <param name="Name">The state's name ("Idle", "Jump").</param>
/// <param name="Length">Seconds a timed state lasts (0: it lasts until a transition leaves it).</param>
/// <param name="Loop">Whether the state's time wraps at its length.</param>
/// <param name="Index">Where the state stands in its controller's list.</param>
internal sealed record AnimatorState(string Name, float Length, bool Loop, int Index);
