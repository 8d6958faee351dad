using System.Globalization;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Graphics;

/// <summary>
/// Entry point of the test assembly when it runs as a program: "window-probe OUT.png WIDTH HEIGHT
/// [FONT]" opens the demo scene in a real window, runs three frames and saves a screenshot. The window
/// test starts it as a child process (under xvfb-run when there is no display), so a crash inside the
/// native library cannot take the test run down with it.
/// </summary>
public static class WindowProbeProgram
{
    public static int Run(string[] args)
    {
        if (args.Length < 4 || args[0] != "window-probe")
        {
            Console.Error.WriteLine("usage: FlagKick.Tests window-probe OUT.png WIDTH HEIGHT [FONT.ttf] [--fullscreen]");
            return 2;
        }

        var fullscreen = args.Contains("--fullscreen");
        var font = args.Skip(4).FirstOrDefault(a => a != "--fullscreen");
        var engine = new GameEngine();
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.LoadImmediately(DemoScene.Name);
        var host = new DesktopHost(engine, new DesktopHostOptions
        {
            FrameLimit = 3,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = args[1],
            WindowWidth = int.Parse(args[2], CultureInfo.InvariantCulture),
            WindowHeight = int.Parse(args[3], CultureInfo.InvariantCulture),
            Font = font is null ? null : FontSource.FromFile(font, FontSource.CodepointsOf(DemoScene.Texts)),
            Fullscreen = fullscreen,
        });
        return host.Run();
    }
}
