/*
 * Runs this test assembly as a child process with the probe's command and turns its standard
 * output into named facts. Start launches the child, waits and hands exit code and text to the
 * private constructor, which parses the lines; Flag and Number then convert single facts through
 * Get. A non-zero exit code is not an error here, so callers check ExitCode themselves.
 */
using System.Diagnostics;
using System.Globalization;

namespace FlagKick.Tests.Audio;

/// <summary>Runs <see cref="AudioDeviceProbe"/> in a child process and collects the facts it prints.</summary>
internal sealed class ProbeRun
{
    private readonly Dictionary<string, string> facts = new();

    private ProbeRun(int exitCode, string output, string errors)
    {
        ExitCode = exitCode;
        Output = output;
        Errors = errors;
        foreach (var line in output.Split('\n'))
        {
            const string prefix = "probe.";
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            // The line "probe.ready=True" gives the key "ready" and the value "True". Only the
            // first equals sign splits, other output is ignored, and a repeated name keeps its
            // last value.
            if (line.StartsWith(prefix, StringComparison.Ordinal) && eq > 0)
            {
                facts[line[prefix.Length..eq]] = line[(eq + 1)..].TrimEnd('\r');
            }
        }
    }

    public int ExitCode { get; }

    public string Output { get; }

    public string Errors { get; }

    public string Transcript => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";

    public static ProbeRun Start(IReadOnlyDictionary<string, string> environment)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
        {
            dotnet = "dotnet";
        }

        var info = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(typeof(AudioDeviceProbe).Assembly.Location);
        info.ArgumentList.Add(AudioDeviceProbe.Command);
        foreach (var (key, value) in environment)
        {
            // Adds to the inherited environment or overrides it; variables not named here pass
            // through unchanged.
            info.Environment[key] = value;
        }

        using var process = Process.Start(info)!;
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The audio probe did not finish within 90 s.");
        }

        return new ProbeRun(process.ExitCode, output.Result, errors.Result);
    }

    public bool Flag(string name) => bool.Parse(Get(name));

    public double Number(string name) => double.Parse(Get(name), CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing fact fails the test with the whole transcript, which shows how far the probe got.
    /// </summary>
    private string Get(string name) =>
        facts.TryGetValue(name, out var value) ? value : throw new Xunit.Sdk.XunitException($"The probe did not report '{name}'.\n{Transcript}");
}
