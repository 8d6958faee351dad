using FlagKick.Tests.Audio;
using FlagKick.Tests.Graphics;
using FlagKick.Tests.Reliability;
using FlagKick.Tests.Rendering;

namespace FlagKick.Tests;

/// <summary>
/// Entry point of the test assembly when tests start it as a child process: checks against the
/// real window and audio device run there, so a crash in a native library cannot take the test
/// run down, and each gets a process of its own (ALSA reads its configuration once per process);
/// the store writer runs there so a test can kill it in the middle of a save.
/// </summary>
public static class ChildProcessProgram
{
    public static int Main(string[] args) => args.Length > 0 ? args[0] switch
    {
        AudioDeviceProbe.Command => AudioDeviceProbe.Run(args),
        PrefsWriterProgram.Command => PrefsWriterProgram.Run(args),
        FontBandProbe.Command => FontBandProbe.Run(args),
        FontFaceProbe.Command => FontFaceProbe.Run(args),
        _ => WindowProbeProgram.Run(args),
    } : WindowProbeProgram.Run(args);
}
