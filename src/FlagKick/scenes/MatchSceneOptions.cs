using FlagKick.match;

namespace FlagKick.scenes;

/// <summary>What a run asks of every match scene it loads: the autoplay bot and the trace file.</summary>
public sealed class MatchSceneOptions
{
    /// <summary>A bot plays the human's side.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where every match frame is traced, or null.</summary>
    public MatchTraceWriter? Trace { get; init; }
}
