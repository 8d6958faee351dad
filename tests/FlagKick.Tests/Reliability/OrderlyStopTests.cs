using FlagKick.Tests.App;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>Every signal that asks a program to end (the terminal closing included) gets the same orderly stop: the frame ends, progress is saved, the exit line is written.</summary>
public sealed class OrderlyStopTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [LinuxTheory]
    [InlineData(Native.SigTerm)]
    [InlineData(Native.SigInt)]
    [InlineData(Native.SigHup)]
    [InlineData(Native.SigQuit)]
    public void A_signal_to_end_finishes_the_frame_saves_and_exits_0(int signal)
    {
        using var game = ChildGame.Start(null, null, "--headless", "--scene", "test", "--autoplay", "--data-dir", folder.Path, "--dump-prefs");
        Assert.True(game.WaitForLine(folder.File("flagkick.log"), "headless run", 30), "the game did not start");
        Thread.Sleep(300);

        game.Signal(signal);
        var (exit, stdout, stderr) = game.Wait(30);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.StartsWith("{\"version\":1,", stdout, StringComparison.Ordinal);
        Assert.Matches(@"ran \d+ frames", File.ReadAllText(folder.File("flagkick.log")));
    }
}
