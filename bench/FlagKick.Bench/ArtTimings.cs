using FlagKick.art;

namespace FlagKick.Bench;

/// <summary>Where the start-up painting time goes: milliseconds by kind of picture (a sprite name's first part), most first.</summary>
internal static class ArtTimings
{
    public static void Report(Action<string, double> report)
    {
        var timings = new List<(string Name, double Milliseconds)>();
        GameArt.Create(timings);
        foreach (var group in timings.GroupBy(t => t.Name.Split('_')[0]).OrderByDescending(g => g.Sum(t => t.Milliseconds)))
        {
            report("art_paint_ms_" + group.Key, group.Sum(t => t.Milliseconds));
        }
    }
}
