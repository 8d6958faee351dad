using FlagKick.localization;
using FlagKick.scenes;

namespace FlagKick.app;

/// <summary>The one place where the game attaches itself to a run: its scenes and its launch-time features.</summary>
public static class GameSetup
{
    /// <summary>
    /// Registers the scenes and wires the options that need game code: <c>--autoplay</c> (a bot
    /// writing the human's inputs in <see cref="GameLaunch.FrameStarting"/>, or a component the
    /// match scene adds when <see cref="LaunchOptions.Autoplay"/> is set), <c>--trace</c> (a row per
    /// match frame in <see cref="GameLaunch.FrameEnded"/>, the file closed in
    /// <see cref="GameLaunch.Exiting"/>) and <c>--dump-texts</c> (<see cref="GameLaunch.TextsDump"/>).
    /// Options without their feature yet are reported once in the log.
    /// </summary>
    public static void Configure(GameLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        GameScenes.Register(launch.Engine.Scenes);
        launch.TextsDump = static run => TextDump.ToJson(run.Engine.Prefs);

        var log = launch.Engine.Log;
        if (launch.Options.Autoplay)
        {
            log.Warn("flagkick: --autoplay has no match bot in this build yet; the human side gets no input from it");
        }

        if (launch.Options.Trace is not null)
        {
            log.Warn("flagkick: --trace has no match rows in this build yet; no file is written");
        }
    }
}
