using System.Diagnostics;
using System.Text;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// The game program (flagkick.dll next to the tests) as a real child process: with an environment
/// of the test's choosing (a null value removes the variable), optionally through <c>sh</c> so that
/// its standard streams can be closed or sent to a device (<c>2&gt;&amp;-</c>, <c>&gt;/dev/full</c>).
/// </summary>
internal sealed class ChildGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    private ChildGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "flagkick.dll");

    /// <summary>Starts the game; <paramref name="redirect"/> is shell redirection text applied to it, such as "2&gt;&amp;-".</summary>
    public static ChildGame Start(IReadOnlyDictionary<string, string?>? environment, string? redirect, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        dotnet = string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet;
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (redirect is null)
        {
            start.FileName = dotnet;
        }
        else
        {
            start.FileName = "/bin/sh";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("exec \"$@\" " + redirect);
            start.ArgumentList.Add("sh");
            start.ArgumentList.Add(dotnet);
        }

        start.ArgumentList.Add(Dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        return new ChildGame(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end (killed after <paramref name="timeoutSeconds"/>, exit −1).</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(IReadOnlyDictionary<string, string?>? environment, string? redirect, int timeoutSeconds, params string[] args)
    {
        using var child = Start(environment, redirect, args);
        return child.Wait(timeoutSeconds);
    }

    /// <summary>Waits for the end; a run past the timeout is killed and reported with exit code −1.</summary>
    public (int ExitCode, string Stdout, string Stderr) Wait(int timeoutSeconds)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, Text(stdout), Text(stderr) + $"\n(did not finish within {timeoutSeconds} s)");
        }

        process.WaitForExit(); // the output readers finish
        return (process.ExitCode, Text(stdout), Text(stderr));
    }

    /// <summary>Waits until <paramref name="path"/> holds a line containing <paramref name="fragment"/>, or the game ended.</summary>
    public bool WaitForLine(string path, string fragment, int timeoutSeconds)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            catch (IOException)
            {
            }

            Thread.Sleep(50);
        }

        return false;
    }

    public void Signal(int signal) => Native.Kill(process.Id, signal);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is not null)
        {
            lock (to)
            {
                to.Append(line).Append('\n');
            }
        }
    }

    private static string Text(StringBuilder from)
    {
        lock (from)
        {
            return from.ToString();
        }
    }
}
