using System.Diagnostics;

namespace FlagKick.Bench;

/// <summary>
/// The desktop figures, taken under a virtual X display at 1280 × 720: the bench starts itself
/// again inside <c>xvfb-run</c> (<see cref="ChildArgument"/>) and passes the child's lines on. The
/// child times the real game binary's start to its first drawn menu frame, draws the match itself
/// through the desktop host with the frame cap off, and watches the game binary's resident memory
/// through a match.
/// </summary>
internal static class XvfbFigures
{
    public const string ChildArgument = "--xvfb-child";

    private const string XvfbRun = "xvfb-run";

    /// <summary>Runs the child under Xvfb and prints its figures; without xvfb-run they are reported as not available.</summary>
    public static void Report(bool full, FigureReport report)
    {
        if (FindOnPath(XvfbRun) is not { } xvfb)
        {
            Console.Error.WriteLine("flagkick-bench: xvfb-run not found; the desktop figures are skipped");
            foreach (var name in DesktopFigures.Names)
            {
                report(name, double.NaN, null);
            }

            return;
        }

        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-a");
        start.ArgumentList.Add("-s");
        start.ArgumentList.Add("-screen 0 1280x720x24");
        foreach (var part in SelfCommand())
        {
            start.ArgumentList.Add(part);
        }

        start.ArgumentList.Add(ChildArgument);
        if (full)
        {
            start.ArgumentList.Add("--full");
        }

        // A home whose sound configuration is a null device: the audio code paths run as with a
        // sound card, without one on the machine and without the sound library's complaints.
        var home = Directory.CreateTempSubdirectory("flagkick-bench-home-");
        try
        {
            File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), "pcm.!default { type null }\n");
            start.Environment["HOME"] = home.FullName;
            using var child = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
            while (child.StandardOutput.ReadLine() is { } line)
            {
                Console.WriteLine(line);
            }

            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                Console.Error.WriteLine($"flagkick-bench: the desktop figures ended with status {child.ExitCode}");
            }
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>The child's work, inside the virtual display.</summary>
    public static int RunChild(string[] args, int from)
    {
        var full = false;
        for (var i = from; i < args.Length; i++)
        {
            full |= args[i] == "--full";
        }

        return DesktopFigures.Run(full);
    }

    /// <summary>How this bench was started: the apphost alone, or the dotnet host and the bench's assembly.</summary>
    private static string[] SelfCommand()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        var assembly = typeof(XvfbFigures).Assembly.Location;
        return Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? new[] { process, assembly }
            : new[] { process };
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length == 0)
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
