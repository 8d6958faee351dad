using System.Diagnostics;
using FlagKick.art;

namespace FlagKick.Bench;

/// <summary>How long the test ads of --ads-debug take to paint: the frame that first shows an ad waits for it unless it was painted ahead.</summary>
internal static class AdsArtTimings
{
    public static void Report(Action<string, double> report)
    {
        for (var round = 0; round < 2; round++)
        {
            var started = Stopwatch.GetTimestamp();
            AdsArt.Create().Texture.Paint();
            report(round == 0 ? "ads_art_paint_ms_first" : "ads_art_paint_ms_again", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
