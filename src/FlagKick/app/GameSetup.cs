using FlagKick.ads;
using FlagKick.art;
using FlagKick.localization;
using FlagKick.match;
using FlagKick.Platform.Ads;
using FlagKick.scenes;

namespace FlagKick.app;

/// <summary>The one place where the game attaches itself to a run: its scenes and its launch-time features.</summary>
public static class GameSetup
{
    /// <summary>
    /// Registers the scenes and wires the options that need game code: <c>--ads-debug</c> (the ad
    /// controller's debug messages and keys, with the offline stand-in's art), <c>--autoplay</c> (every
    /// match scene gets the bot on the human's side), <c>--trace</c> (one CSV file for the run, a
    /// row per match frame, closed in <see cref="GameLaunch.Exiting"/>) and <c>--dump-texts</c>
    /// (<see cref="GameLaunch.TextsDump"/>), and hands the atlases to a windowed run's
    /// <see cref="GameLaunch.Preload"/>.
    /// </summary>
    public static void Configure(GameLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        MatchTraceWriter? trace = null;
        if (launch.Options.Trace is { } path)
        {
            trace = new MatchTraceWriter(OutputFile.Open("--trace", path, launch));
            launch.Exiting += _ => trace.Dispose();
        }

        GameScenes.Register(launch.Engine.Scenes, new MatchSceneOptions { Autoplay = launch.Options.Autoplay, Trace = trace });

        // The offline advertising stand-in shows the game's own ads; they are painted only if one is shown.
        launch.Engine.Ads = new OfflineMobileAds(launch.Engine, new OfflineAdsOptions { Art = static () => AdsArt.Shared.StandIn });
        if (launch.Options.AdsDebug)
        {
            AdsSetup.Configure(launch.Engine, AdsSettings.Deployment with { IsDebug = true }, debugKeys: true);

            // Ads may be shown in this run: their pictures (about 0.1 s of painting) are made on a
            // worker now instead of in the frame that first shows one.
            _ = Task.Run(static () => AdsArt.Shared.Texture.Paint());
        }

        // Pictures and sounds are painted and synthesized once per run; start both on worker
        // threads now, so they are ready (or nearly) by the time a scene first asks for them. The
        // atlases paint one at a time, each once the window has taken the one before.
        _ = Task.Run(static () => GameArt.Shared.PaintAhead());
        _ = Task.Run(static () =>
        {
            _ = GameSounds.Shared;

            // Synthesis leaves its float buffers behind, twice what the clips keep: collected now,
            // not at a full collection that a match, allocating nothing, would never bring about.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        });
        launch.Preload = static () => GameArt.Shared.Textures;
        launch.TextsDump = static run => TextDump.ToJson(run.Engine.Prefs);
    }
}
