/*
 * Checks when an AudioPlayer starts, stops, ends, holds and wraps, and which volume reaches the
 * back end. Each test builds its own AudioScene, adds players to it, moves time on with Run or
 * Host.Step and then reads the player's state. Several checks come straight after a call with no
 * frame between, which requires that change to take effect at once. The tolerances of a frame or
 * 0.02 s allow for time moving in whole frames.
 */
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Audio;

public sealed class AudioPlayerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Play_starts_from_the_beginning_and_a_new_play_replaces_what_plays()
    {
        var f = new AudioScene();
        var whistle = AudioScene.Clip("whistle", 1f);
        var click = AudioScene.Clip("click", 0.25f);
        var player = f.Add("director", p => p.Clip = whistle);

        player.Play();
        f.Run(0.5f);
        Assert.InRange(player.PlaybackPosition, 0.5f - Frame, 0.5f + Frame);

        player.Play();
        // Exactly 0 with no frame run: Play rewinds at once instead of carrying on from 0.5.
        Assert.Equal(0f, player.PlaybackPosition);

        player.Clip = click;
        // Giving the player another clip stops the old one and does not start the new one.
        Assert.False(player.IsPlaying);
        player.Play();
        // Two plays of the whistle and one of the click; setting the clip counts as none.
        Assert.Equal(3, player.PlayCount);
        Assert.Same(click, player.LastPlayedClip);

        // The click's length ends it, not the whistle's.
        f.Run(0.3f);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_that_does_not_loop_ends_at_its_length_and_a_looping_one_wraps(bool loop)
    {
        var f = new AudioScene();
        var player = f.Add("sfx", p =>
        {
            p.Clip = AudioScene.Clip("half", 0.5f);
            p.Loop = loop;
        });

        player.Play();
        // Stops two frames short of the end. The next run brings the total to 0.75 s, so the loop
        // stands at 0.75 - 0.5 = 0.25, while the plain clip has ended and reports 0.
        f.Run(0.5f - (2 * Frame));
        Assert.True(player.IsPlaying);
        f.Run(0.25f + (2 * Frame));

        Assert.Equal(loop, player.IsPlaying);
        Assert.Equal(loop ? 0.25f : 0f, player.PlaybackPosition, 0.02f);
    }

    [Fact]
    public void A_music_object_plays_while_it_is_shown_and_stops_when_hidden()
    {
        var f = new AudioScene();
        var canvas = f.Host.Scene.CreateObject("canvas");
        var music = f.Add("music_game", p =>
        {
            p.Clip = AudioScene.Clip("theme", 2f);
            p.Loop = true;
            p.PlayOnEnable = true;
        }, canvas);

        // Already playing before any frame, since Add applies the settings in time for the
        // player's enabling.
        Assert.True(music.IsPlaying);
        f.Run(1f);

        music.GameObject.SetActive(false);
        Assert.False(music.IsPlaying);
        f.Run(1f);
        Assert.False(music.IsPlaying);

        music.GameObject.SetActive(true);
        Assert.True(music.IsPlaying);
        // Showing it again is a new play from the start, not a resume from 1 s.
        Assert.Equal(0f, music.PlaybackPosition);
        Assert.Equal(2, music.PlayCount);

        canvas.SetActive(false);
        Assert.False(music.IsPlaying);
        // Showing the parent counts as the third play; disabling the component then stops it
        // without hiding the object.
        canvas.SetActive(true);
        music.Enabled = false;
        Assert.False(music.IsPlaying);
        Assert.Equal(3, music.PlayCount);
    }

    [Fact]
    public void A_hidden_player_ignores_plays_and_showing_it_does_not_start_it_without_play_on_enable()
    {
        var f = new AudioScene();
        var player = f.Add("sfx", p => p.Clip = AudioScene.Clip("bounce", 0.2f));
        player.GameObject.SetActive(false);

        player.Play();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.PlayCount);

        player.GameObject.SetActive(true);
        // Gives a remembered play the time to show itself: the one made while hidden must be
        // dropped, not put off.
        f.Run(0.1f);
        Assert.False(player.IsPlaying);
        Assert.Null(player.LastPlayedClip);
    }

    [Fact]
    public void Play_on_enable_set_right_after_a_plain_creation_starts_once_on_the_first_frame()
    {
        var f = new AudioScene();
        var music = f.Host.Scene.CreateObject("music").AddComponent<AudioPlayer>();
        music.Clip = AudioScene.Clip("theme", 2f);
        music.PlayOnEnable = true;
        // The player was enabled by AddComponent, before PlayOnEnable was set, so the start is
        // left to the first frame. Three steps then show that it happens only once.
        Assert.False(music.IsPlaying);

        f.Host.Step(3);

        Assert.True(music.IsPlaying);
        Assert.Equal(1, music.PlayCount);
    }

    [Fact]
    public void The_global_pause_holds_every_player_in_place_until_it_ends()
    {
        var f = new AudioScene();
        var sfx = f.Add("sfx", p => p.Clip = AudioScene.Clip("whistle", 1f));
        var music = f.Add("music", p =>
        {
            p.Clip = AudioScene.Clip("theme", 2f);
            p.Loop = true;
            p.PlayOnEnable = true;
        });
        var late = f.Add("late", p => p.Clip = AudioScene.Clip("click", 0.25f));

        sfx.Play();
        f.Run(0.3f);
        f.Audio.Paused = true;
        var sfxHeld = sfx.PlaybackPosition;
        var musicHeld = music.PlaybackPosition;
        // A play made during the pause is accepted and waits: the player reports playing but stays
        // at 0.
        late.Play();
        f.Run(2f);

        // Compared exactly, as even a small drift over the 2 s of pause would be wrong.
        Assert.Equal(sfxHeld, sfx.PlaybackPosition);
        Assert.Equal(musicHeld, music.PlaybackPosition);
        Assert.True(sfx.IsPlaying && music.IsPlaying && late.IsPlaying);
        Assert.Equal(0f, late.PlaybackPosition);

        f.Audio.Paused = false;
        f.Run(0.5f);
        Assert.Equal(sfxHeld + 0.5f, sfx.PlaybackPosition, 0.02f);
        // Its 0.25 s began to run only when the pause ended, and 0.5 s have passed since.
        Assert.False(late.IsPlaying);
        f.Run(0.5f);
        // The whistle has now had 0.3 + 0.5 + 0.5 = 1.3 s of running time, more than its length of
        // 1 s.
        Assert.False(sfx.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Sound_keeps_running_while_the_game_time_scale_is_0()
    {
        var f = new AudioScene();
        var click = f.Add("click", p => p.Clip = AudioScene.Clip("click", 1f));
        f.Host.Engine.Time.TimeScale = 0f;

        click.Play();
        f.Run(0.5f);

        Assert.Equal(0.5f, click.PlaybackPosition, 0.02f);
    }

    [Fact]
    public void Leaving_a_scene_stops_its_players_and_frees_their_voices_but_keeps_persistent_ones()
    {
        var f = new AudioScene();
        var sfx = f.Add("sfx", p => p.Clip = AudioScene.Clip("whistle", 5f));
        var kept = f.Add("kept", p => p.Clip = AudioScene.Clip("theme", 5f));
        // Takes this object out of the scene's clean-up, so its player and voice outlive the load
        // below.
        kept.GameObject.DontDestroyOnLoad();
        var backend = f.Backend;
        sfx.Play();
        kept.Play();

        f.Host.Load("other");

        Assert.False(sfx.IsPlaying);
        Assert.True(kept.IsPlaying);
        // One voice and one player remain, so the stopped player was removed from both counts and
        // not just silenced.
        Assert.Equal(1, backend.VoiceCount);
        Assert.Equal(1, f.Audio.PlayerCount);
        // A player whose scene is gone must ignore Play without throwing.
        sfx.Play();
        Assert.False(sfx.IsPlaying);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped_to_0_to_1_and_reaches_the_back_end(float set, float expected)
    {
        // NaN needs care of its own, because an ordinary clamp such as Math.Clamp returns it
        // unchanged; here it has to become 0.
        var f = new AudioScene();
        var player = f.Add("sfx", p => p.Clip = AudioScene.Clip("bounce", 1f));

        player.Volume = set;
        // The player's volume is set before its voice starts and the master volume after, so the
        // first must be handed over on Play and the second while a sound is running.
        player.Play();
        f.Audio.MasterVolume = set;

        Assert.Equal(expected, player.Volume);
        Assert.Equal(expected, f.Backend.GetVolume(player.Voice));
        Assert.Equal(expected, f.Backend.MasterVolume);
    }
}
