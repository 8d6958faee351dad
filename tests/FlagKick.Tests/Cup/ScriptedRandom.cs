using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Cup;

/// <summary>A random source that answers from a list (each answer limited to the range asked), and records the ranges asked for.</summary>
internal sealed class ScriptedRandom(params int[] answers) : IRandomSource
{
    private int next;

    public List<(int Min, int Max)> Asked { get; } = new();

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        var value = next < answers.Length ? answers[next++] : minInclusive;
        return Math.Clamp(value, minInclusive, maxExclusive - 1);
    }
}
