/*
 * The game runs as a child process against displays that are missing, mute, real or taken away,
 * and is judged by its exit status, its output and the files in its data folder. Refused displays
 * are described only by environment variables, except the mute one, which SilentDisplay plays over
 * TCP. The other tests start a private Xvfb server and wait for the game's "desktop run" log line
 * before they disturb the window or the server, since acting earlier would test the start instead
 * of the run.
 */
using System.Net;
using System.Net.Sockets;
using FlagKick.Tests.App;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// A window is only made on a display that really opened: a display that is not there, a garbage
/// name, a display that takes the connection and never answers, and a Wayland-only session each
/// give one line and exit status 1, with nothing in the data folder touched. On a real display the
/// game runs, and a window destroyed from outside ends the run as closing it does.
/// </summary>
[Trait("Category", "Window")]
public sealed class DisplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [LinuxTheory]
    [InlineData("absent")]
    [InlineData("garbage")]
    [InlineData("wayland only")]
    [InlineData("silent")]
    public void A_display_that_cannot_be_opened_gives_one_line_and_exit_1_before_anything_is_opened(string kind)
    {
        // Only the silent case needs a listener. A using variable may hold null, and nothing is
        // disposed then.
        using var silent = kind == "silent" ? SilentDisplay.Start() : null;
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = kind switch
            {
                "absent" => ":" + FreeDisplayNumber(),
                "garbage" => "no such display!",
                "wayland only" => null,
                _ => silent!.Display,
            },
            ["WAYLAND_DISPLAY"] = kind == "wayland only" ? "wayland-0" : null,
        };
        // The path is only named here, not created, so the folder's absence at the end shows that
        // the game stopped before making it.
        var data = folder.File("data");

        var (exit, stdout, stderr) = ChildGame.Run(env, null, 60, "--windowed", "--frames", "5", "--data-dir", data);

        Assert.True(exit == 1, $"exit {exit}: {stderr}");
        Assert.Equal(string.Empty, stdout);
        // Dropping empty entries removes the piece after the final newline, so one printed line
        // counts as one.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("flagkick: ", line, StringComparison.Ordinal);
        Assert.Contains(kind == "wayland only" ? "Wayland" : kind == "silent" ? "does not answer" : "cannot be opened", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data));
    }

    [XvfbTheory]
    [InlineData("closed from outside")]
    [InlineData("frame limit")]
    public void On_a_real_display_the_game_runs_and_a_window_destroyed_from_outside_ends_the_run_in_order(string ending)
    {
        using var xvfb = XvfbServer.TryStart();
        Assert.NotNull(xvfb);
        var env = GameEnvironment(xvfb!);
        var data = folder.File("data");
        // Without --frames nothing in the arguments ends the run, so in the other case the
        // destroyed window has to.
        var args = ending == "frame limit"
            ? new[] { "--windowed", "--frames", "30", "--data-dir", data, "--dump-prefs" }
            : ["--windowed", "--data-dir", data, "--dump-prefs"];

        using var game = ChildGame.Start(env, null, args);
        if (ending != "frame limit")
        {
            // The log line shows that the run has begun. The window may still appear later, so
            // DestroyWindow gets a time limit of its own.
            Assert.True(game.WaitForLine(Path.Combine(data, "flagkick.log"), "desktop run", 60), "the game did not start");
            Assert.True(xvfb.DestroyWindow("FlagKick", TimeSpan.FromSeconds(30)), "no window named FlagKick appeared");
        }

        var (exit, stdout, stderr) = game.Wait(60);

        // Both endings count as a normal close: status 0, the prefs dumped to stdout and the frame
        // count logged. Only the lost window adds a log line of its own.
        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.StartsWith("{\"version\":1,", stdout, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "flagkick.log"));
        Assert.Matches(@"ran \d+ frames", log);
        if (ending != "frame limit")
        {
            Assert.Contains("the window was lost to an error of the window system", log, StringComparison.Ordinal);
        }
    }

    [XvfbTheory]
    [InlineData("server ended")]
    public void A_display_server_that_goes_away_mid_run_gets_the_progress_saved_and_one_line_before_the_end(string what)
    {
        // There is no using here because disposing the server midway is the event under test.
        var xvfb = XvfbServer.TryStart();
        Assert.NotNull(xvfb);
        var env = GameEnvironment(xvfb!);
        var data = folder.File("data");
        using var game = ChildGame.Start(env, null, "--windowed", "--data-dir", data);
        Assert.True(game.WaitForLine(Path.Combine(data, "flagkick.log"), "desktop run", 60), "the game did not start");
        // Two more seconds let the game get well into its frames before the connection breaks.
        Thread.Sleep(2000);

        xvfb.Dispose(); // the X server ends: the connection breaks under the game
        var (exit, _, stderr) = game.Wait(60);

        // Xlib ends the process itself once the connection is gone (status 1); the game saved first.
        Assert.True(exit == 1, $"{what}: exit {exit}: {stderr}");
        Assert.Contains("the connection to the display was lost; saving progress", File.ReadAllText(Path.Combine(data, "flagkick.log")), StringComparison.Ordinal);
        // The data folder did not exist before this run, so a prefs.json in it can only have been
        // written by this game.
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "nothing was saved");
    }

    // The private display, software OpenGL, and a home whose sound goes to a null device.
    private Dictionary<string, string?> GameEnvironment(XvfbServer xvfb)
    {
        // ALSA looks for .asoundrc in the home folder, so pointing HOME at this temporary one
        // replaces the user's own sound settings for the child.
        var home = folder.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        return new Dictionary<string, string?> { ["DISPLAY"] = xvfb.Display, ["WAYLAND_DISPLAY"] = null, ["HOME"] = home, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
    }

    /// <summary>
    /// Finds a display number with neither a socket nor a lock file, the two traces a local X
    /// server leaves in /tmp. It counts up from 5990, so if X5990 exists and nothing marks 5991,
    /// the result is 5991.
    /// </summary>
    private static int FreeDisplayNumber()
    {
        var n = 5990;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
        {
            n++;
        }

        return n;
    }

    /// <summary>An X display over TCP that takes the connection and never says a word.</summary>
    private sealed class SilentDisplay : IDisposable
    {
        private readonly TcpListener listener;
        /// <summary>
        /// Accepted sockets are kept here so that they stay open. A closed one would tell the
        /// client the display is gone, which is a different case from silence. The accept loop and
        /// Dispose both lock the list.
        /// </summary>
        private readonly List<Socket> held = new();

        private SilentDisplay(TcpListener listener, int number)
        {
            this.listener = listener;
            Display = "127.0.0.1:" + number;
            // The loop runs unawaited for the life of the object. The listener must already be
            // started, as Start does before it calls this constructor.
            _ = AcceptForever();
        }

        public string Display { get; }

        /// <summary>
        /// X over TCP uses port 6000 plus the display number, so display 30 listens on 6030. If
        /// that port is taken, Start raises SocketException and 31 is tried, up to 63; after that
        /// the method throws.
        /// </summary>
        public static SilentDisplay Start()
        {
            for (var number = 30; number < 64; number++)
            {
                var listener = new TcpListener(IPAddress.Loopback, 6000 + number);
                try
                {
                    listener.Start();
                    return new SilentDisplay(listener, number);
                }
                catch (SocketException)
                {
                    // Taken: the next display number.
                }
            }

            throw new InvalidOperationException("no free X display port from 6030 to 6063");
        }

        public void Dispose()
        {
            // Stopping the listener first makes the pending accept fail, which ends the loop. The
            // sockets collected so far are closed after that.
            listener.Stop();
            lock (held)
            {
                foreach (var s in held)
                {
                    s.Dispose();
                }
            }
        }

        private async Task AcceptForever()
        {
            try
            {
                while (true)
                {
                    var socket = await listener.AcceptSocketAsync().ConfigureAwait(false);
                    lock (held)
                    {
                        held.Add(socket);
                    }
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // Stopped.
            }
        }
    }
}
