/*
 * Checks that a quit asked for from inside the game stops the run after the current frame, once
 * through the Launcher and once through the HeadlessHost. Both run a scene holding a single
 * Quitter, which stores the frame number on each update and asks to quit in frame 12. The number
 * 12 in the saved preferences or in the frame count therefore shows that the last frame was
 * completed and no other followed.
 */
using FlagKick.app;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.App;

[Collection("GameStatics")]
public sealed class QuitRequestTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter stdout = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_quit_asked_for_by_the_game_ends_an_open_ended_headless_run_after_that_frame_with_everything_saved()
    {
        var launcher = new Launcher(stdout, new StringWriter(), _ => null, launch =>
        {
            GameSetup.Configure(launch);
            launch.Engine.Scenes.Register("test", scene => scene.CreateObject("quitter").AddComponent<Quitter>());
        });

        // No frame limit is given, so only the quit can end this run; if it were ignored, the test
        // would hang rather than fail.
        var status = launcher.Run(["--headless", "--scene", "test", "--data-dir", folder.Path, "--dump-prefs"]);

        Assert.Equal(0, status);
        Assert.Equal("""{"version":1,"int":{"frame":12},"float":{}}""", stdout.ToString().Trim());
        // The dump on stdout and the file in the data folder are checked separately, as one could
        // be right without the other.
        Assert.Contains("\"frame\":12", File.ReadAllText(folder.File("prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_headless_host_runs_no_frame_after_a_quit()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("test", scene => scene.CreateObject("quitter").AddComponent<Quitter>());
        // Of the 100 frames asked for, only the first 12 may run.
        host.Load("test").Step(100);

        Assert.True(host.Engine.QuitRequested);
        Assert.Equal(12, host.Engine.Time.FrameCount);
    }

    private sealed class Quitter : Component, IUpdate
    {
        void IUpdate.Update()
        {
            // Stored before the quit is requested, so the value of the last frame is among those
            // to be saved.
            Prefs.SetInt("frame", (int)Time.FrameCount);
            if (Time.FrameCount == 12)
            {
                GameObject.Scene.Engine.RequestQuit();
            }
        }
    }
}
