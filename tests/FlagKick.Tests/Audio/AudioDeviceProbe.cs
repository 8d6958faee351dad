using System.Diagnostics;
using System.Globalization;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Audio;

/// <summary>
/// Entry point of the test assembly. The test runner never calls it; the device tests start the
/// assembly as a child process with "audio-probe", so that the audio device opens under an
/// environment of their choosing (HOME, ALSA configuration) without touching the test process.
/// The child prints "probe.name=value" facts and exits 0 unless something threw.
/// </summary>
public static class AudioDeviceProbe
{
    public const string Command = "audio-probe";

    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0] != Command)
        {
            return 0;
        }

        try
        {
            Run();
            return 0;
        }
        catch (Exception e)
        {
            Fact("error", e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" "));
            Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static void Run()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        var backend = new RaylibAudioBackend(new StderrLog()) { StreamThreshold = 120f };
        engine.Audio.UseBackend(backend);
        Fact("ready", backend.IsDeviceReady);

        var shortClip = Tone("short", 0.2f, 1);
        // Below the streaming threshold, so it plays as a device sound. The null device plays about
        // a thousand times faster than real time: this clip is gone within a tenth of a second
        // unless the pause reached it, and it outlasts the few calls between a resume and a check.
        var longClip = Tone("long", 60f, 2);
        var musicClip = Tone("music", 2f, 2);
        AudioPlayer sfx = null!;
        AudioPlayer music = null!;
        engine.Scenes.Register("probe", scene =>
        {
            sfx = scene.CreateObject("sfx").AddComponent<AudioPlayer>();
            var musicObject = scene.CreateObject("music_game");
            music = musicObject.AddComponent<AudioPlayer>();
            music.Clip = musicClip;
            music.Loop = true;
            music.PlayOnEnable = true;
        });
        host.Load("probe");
        Fact("music_playing_on_enable", music.IsPlaying);

        sfx.Clip = longClip;
        sfx.Play();
        Fact("sfx_playing_after_play", sfx.IsPlaying);
        engine.Audio.Paused = true;
        RealFrames(host, 0.3);
        Fact("sfx_held_while_paused", sfx.IsPlaying);
        Fact("device_silent_while_paused", !backend.IsSoundingOnDevice(sfx.Voice) && !backend.IsSoundingOnDevice(music.Voice));
        var musicHeldFrom = music.PlaybackPosition;
        RealFrames(host, 0.3);
        Fact("music_position_paused_drift", music.PlaybackPosition - musicHeldFrom);
        engine.Audio.Paused = false;
        var sfxAfterResume = sfx.IsPlaying;
        var deviceAfterResume = backend.IsSoundingOnDevice(sfx.Voice) == backend.IsDeviceReady
            && backend.IsSoundingOnDevice(music.Voice) == backend.IsDeviceReady;
        Fact("sfx_sounding_after_resume", sfxAfterResume);
        Fact("device_sounding_after_resume", deviceAfterResume);
        var musicResumedFrom = music.PlaybackPosition;
        RealFrames(host, 0.3);
        Fact("music_position_resumed_gain", music.PlaybackPosition - musicResumedFrom);
        Fact("music_playing_after_resume", music.IsPlaying);

        sfx.Clip = shortClip;
        sfx.Play();
        var clock = Stopwatch.StartNew();
        while (sfx.IsPlaying && clock.Elapsed.TotalSeconds < 5)
        {
            RealFrames(host, 0.016);
        }

        Fact("short_clip_ended", !sfx.IsPlaying);
        Fact("short_clip_seconds", clock.Elapsed.TotalSeconds);

        engine.Audio.MasterVolume = 0.5f;
        sfx.Volume = 0.25f;
        sfx.Play();
        music.GameObject.SetActive(false);
        Fact("music_playing_when_hidden", music.IsPlaying);
        music.GameObject.SetActive(true);
        Fact("music_playing_when_shown", music.IsPlaying);
        host.Step();

        engine.Audio.Shutdown();
        Fact("ready_after_shutdown", engine.Audio.IsDeviceReady);
        sfx.Play();
        host.Step();
        Fact("finished", true);
    }

    private static void RealFrames(HeadlessHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            Thread.Sleep(10);
            host.Step();
        }
        while (clock.Elapsed.TotalSeconds < seconds);
    }

    private static AudioClip Tone(string name, float seconds, int channels)
    {
        const int rate = 22050;
        var frames = (int)(seconds * rate);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.3f * MathF.Sin(i / channels * 0.06f);
        }

        return new AudioClip(name, samples, rate, channels);
    }

    private static void Fact(string name, object value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe.{name}={value}"));
}
