namespace FlagKick.Tests.Audio;

/// <summary>
/// The raylib back end on a real device and with none. Each case runs in a child process, because
/// ALSA reads its configuration (HOME's .asoundrc) once per process.
/// </summary>
public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("flagkick-audio-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [AlsaFact]
    public void On_an_ALSA_null_device_the_device_opens_and_plays_pauses_and_resumes()
    {
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        var run = ProbeRun.Start(new Dictionary<string, string> { ["HOME"] = home });

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(run.Flag("ready"), "The null device did not open.\n" + run.Transcript);
        AssertPlaybackStory(run);
    }

    [AlsaFact]
    public void With_no_device_every_call_is_a_silent_no_op_timed_like_the_null_back_end()
    {
        var emptyConfig = Path.Combine(home, "alsa.conf");
        File.WriteAllText(emptyConfig, string.Empty);
        var run = ProbeRun.Start(new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["ALSA_CONFIG_PATH"] = emptyConfig,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(home, "no-such-socket"),
            ["JACK_NO_START_SERVER"] = "1",
        });

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.False(run.Flag("ready"), "A device opened although none was configured.\n" + run.Transcript);
        AssertPlaybackStory(run);
    }

    private static void AssertPlaybackStory(ProbeRun run)
    {
        Assert.True(run.Flag("music_playing_on_enable"), run.Transcript);
        Assert.True(run.Flag("sfx_playing_after_play"), run.Transcript);
        Assert.True(run.Flag("sfx_held_while_paused"), run.Transcript);
        Assert.True(run.Flag("device_silent_while_paused"), run.Transcript);
        Assert.True(run.Flag("device_sounding_after_resume"), run.Transcript);

        // The null device plays far faster than real time: had the pause not held the 60 s sound, it would be over by the resume.
        Assert.True(run.Flag("sfx_sounding_after_resume"), run.Transcript);
        Assert.Equal(0, run.Number("music_position_paused_drift"), 3);
        Assert.True(run.Number("music_position_resumed_gain") > 0.05, run.Transcript);
        Assert.True(run.Flag("music_playing_after_resume"), run.Transcript);
        Assert.True(run.Flag("short_clip_ended"), run.Transcript);
        Assert.False(run.Flag("music_playing_when_hidden"), run.Transcript);
        Assert.True(run.Flag("music_playing_when_shown"), run.Transcript);
        Assert.False(run.Flag("ready_after_shutdown"), run.Transcript);
        Assert.True(run.Flag("finished"), run.Transcript);
    }
}
