/*
 * Checks what AudioSystem does with its players when the back end beneath them is replaced or shut
 * down. Both tests add players through AudioScene, swap in a RecordingBackend with UseBackend,
 * then read its call counters and its inner null back end to see what was carried across.
 */
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Audio;

public sealed class AudioSystemTests
{
    [Fact]
    public void Switching_back_ends_moves_every_player_and_carries_the_pause_and_master_volume()
    {
        var f = new AudioScene();
        var music = f.Add("music", p =>
        {
            p.Clip = AudioScene.Clip("theme", 2f);
            p.Loop = true;
            p.PlayOnEnable = true;
        });
        var sfx = f.Add("sfx", p => p.Clip = AudioScene.Clip("click", 0.2f));
        var old = f.Backend;
        // Pause and volume are set before the swap, so the new device can only have them if
        // UseBackend passes them on.
        f.Audio.Paused = true;
        f.Audio.MasterVolume = 0.3f;
        var device = new RecordingBackend();

        f.Audio.UseBackend(device);

        Assert.Same(device, f.Audio.Backend);
        Assert.Equal(1, device.Initialized);
        Assert.True(device.Inner.Paused);
        Assert.Equal(0.3f, device.Inner.MasterVolume);
        Assert.Equal(2, device.Inner.VoiceCount);
        Assert.Equal(0, old.VoiceCount);
        Assert.True(music.IsPlaying);
        Assert.False(sfx.IsPlaying);
        // The count stays at 1: moving a playing voice to another device is not a new play.
        Assert.Equal(1, music.PlayCount);

        sfx.Play();
        Assert.True(device.Inner.IsPlaying(sfx.Voice));
    }

    [Fact]
    public void Shutdown_releases_the_device_once_and_leaves_players_on_a_silent_back_end()
    {
        var f = new AudioScene();
        var sfx = f.Add("sfx", p => p.Clip = AudioScene.Clip("whistle", 1f));
        var device = new RecordingBackend();
        f.Audio.UseBackend(device);
        sfx.Play();

        f.Audio.Shutdown();
        // The repeated call must not reach the device, whose counter would then read 2.
        f.Audio.Shutdown();

        Assert.Equal(1, device.ShutDown);
        Assert.IsType<NullAudioBackend>(f.Audio.Backend);
        Assert.False(f.Audio.IsDeviceReady);
        sfx.Play();
        Assert.True(sfx.IsPlaying);
        f.Host.Load("other");
        Assert.Equal(0, f.Audio.PlayerCount);
    }
}
