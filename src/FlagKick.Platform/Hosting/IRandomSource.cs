namespace FlagKick.Platform.Hosting;

/// <summary>The one uniform random integer source of the game (seedable for tests and replays).</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Range(int minInclusive, int maxExclusive);
}
