/*
 * Runs the silent audio back end beside a reference clock called Model and demands the same
 * playing state and position from both. The two random tests give each voice a Model, apply every
 * call to both sides, advance both by the same frame time and then compare. The other three tests
 * follow fixed stories: a long unread stretch, a clip ending on a frame boundary, and a loop
 * switched off midway. Model changes must mirror the back-end calls in order, before Update, or
 * the two clocks start a clip on different frames.
 */
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Audio;

/// <summary>
/// The silent back end keeps only the playing voices on its frame list. Whatever mix of plays,
/// replays, stops, voice removals and slot reuse a game makes, every voice must read as a plain
/// per-voice clock would: advanced once a frame while playing, held while paused, ended or wrapped
/// at its clip's length. Reads come at random moments, often more than a second apart, since the
/// back end may bring voices up to date only when asked.
/// </summary>
public class NullAudioBackendTests
{
    /// <summary>
    /// The second number sets how rarely voices are read: 1 reads after each frame, 90 about once
    /// in ninety frames. Long gaps leave several wraps, ends and pauses to be settled by a single
    /// read.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 20)]
    [InlineData(4, 90)]
    public void Voices_read_like_a_plain_clock_per_voice_through_any_mix_of_calls(int seed, int readGap)
    {
        // A fixed seed makes a failing run repeat exactly, so the frame number in the message can
        // be found again. Adding or removing a draw changes all that follows.
        var rng = new Random(seed);
        var clips = new[]
        {
            AudioScene.Clip("blip", 0.03f),
            AudioScene.Clip("kick", 0.05f),
            AudioScene.Clip("crowd", 0.1f),
            AudioScene.Clip("music", 2.5f),
            AudioScene.Clip("empty", 0f),
        };
        var backend = new NullAudioBackend();
        var model = new Dictionary<int, Model>();
        for (var i = 0; i < 3; i++)
        {
            model[backend.CreateVoice()] = new Model();
        }

        var paused = false;
        for (var frame = 0; frame < 4000; frame++)
        {
            // The keys are copied because a dictionary cannot be indexed by place, and removals
            // below change which handles exist.
            var voices = model.Keys.ToArray();
            var voice = voices[rng.Next(voices.Length)];
            switch (rng.Next(24))
            {
                case 0:
                case 1:
                    // Playing again while playing must not advance the voice twice a frame.
                    var clip = clips[rng.Next(clips.Length)];
                    var loop = rng.Next(2) == 0;
                    backend.Play(voice, clip, loop, 1f);
                    // A fresh Model puts the position back to zero, so a replay starts the clip
                    // over even when the voice was midway through one.
                    model[voice] = new Model { Playing = true, Length = clip.Length, Loop = loop };
                    break;
                case 2:
                    backend.Stop(voice);
                    // A stopped voice is expected to read as not playing at position zero, which
                    // is what a new Model holds.
                    model[voice] = new Model { Length = model[voice].Length };
                    break;
                case 3:
                    backend.DestroyVoice(voice);
                    model.Remove(voice);
                    // Creating a voice straight after removing one keeps three alive, which the
                    // count at the end relies on. The new voice must start silent, even if it gets
                    // the handle just given up.
                    model[backend.CreateVoice()] = new Model();
                    break;
                case 4:
                case 5:
                    var looped = rng.Next(2) == 0;
                    backend.SetLoop(voice, looped);
                    // Only the flag changes here; the position carries on, unlike after Play.
                    model[voice].Loop = looped;
                    break;
                case 6 when frame % 7 == 0:
                    paused = !paused;
                    backend.SetPaused(paused);
                    break;
            }

            // About one frame in four passes no time, as a frame with the clock stopped would.
            var dt = rng.Next(4) == 0 ? 0f : 1f / 60f;
            backend.Update(dt);
            // Zero-time frames are kept from the Model because Advance(0) would end an empty clip
            // at once, as 0 >= 0. The expected behaviour is that such a clip still reads as
            // playing until some time passes.
            if (!paused && dt > 0f)
            {
                foreach (var m in model.Values)
                {
                    m.Advance(dt);
                }
            }

            // Skipping the reads lets time pile up unread in the back end. The last frame, 3999,
            // is read whatever the draw, so no run ends with unchecked voices.
            if (rng.Next(readGap) != 0 && frame != 3999)
            {
                continue;
            }

            foreach (var (v, m) in model)
            {
                Assert.True(m.Playing == backend.IsPlaying(v), $"frame {frame}: voice {v} playing {backend.IsPlaying(v)}, expected {m.Playing}");
                // The comparison has no tolerance: the back end must match a sum kept in double
                // and rounded to float only when read.
                Assert.Equal((float)m.Position, backend.GetPosition(v));
            }
        }

        Assert.Equal(3, backend.VoiceCount);
    }

    /// <summary>
    /// A thousand frames of 1/60 s come to about 16.67 s. The 2.5 s music has then wrapped six
    /// times and stands near 1.67 s, while the 20 s chant is still in its first play.
    /// </summary>
    [Fact]
    public void A_voice_left_unread_for_many_seconds_reads_as_if_advanced_every_frame()
    {
        var backend = new NullAudioBackend();
        var music = backend.CreateVoice();
        var effect = backend.CreateVoice();
        backend.Play(music, AudioScene.Clip("music", 2.5f), loop: true, 1f);
        backend.Play(effect, AudioScene.Clip("chant", 20f), loop: false, 1f);
        // The sum is kept in double and wrapped in the frame that crosses the length, since one
        // remainder taken at the end could round differently.
        var expected = 0.0;
        for (var frame = 0; frame < 1000; frame++)
        {
            backend.Update(1f / 60f);
            expected += 1f / 60f;
            if (expected >= 2.5f)
            {
                expected %= 2.5f;
            }
        }

        Assert.Equal((float)expected, backend.GetPosition(music));
        Assert.True(backend.IsPlaying(music));
        Assert.True(backend.IsPlaying(effect));
        // Four more seconds bring the chant to about 20.67 s, past its 20 s, so it must read as
        // ended and back at zero.
        backend.Update(4f);
        Assert.False(backend.IsPlaying(effect));
        Assert.Equal(0f, backend.GetPosition(effect));
    }

    /// <summary>
    /// The last number is the frame on which the clip must end. Two frames of 0.25 reach 0.5
    /// exactly, and that counts as the end. Three frames of 0.1f add up to slightly less than 0.3f,
    /// so that clip needs a fourth. An empty clip ends on its first frame even when looped.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, false, 2)]
    [InlineData(0.125f, 1f, false, 8)]
    [InlineData(0.5f, 0.5f, false, 1)]
    [InlineData(0.25f, 0f, false, 1)]
    [InlineData(0.25f, 0f, true, 1)]
    [InlineData(0.1f, 0.3f, false, 4)]
    public void A_clip_ends_on_the_frame_its_length_is_reached_even_exactly_at_the_frame_boundary(float frame, float length, bool loop, int frames)
    {
        var backend = new NullAudioBackend();
        var idle = backend.CreateVoice();
        var voice = backend.CreateVoice();

        // The clock has run a while before the clip starts, so the start is not at zero.
        backend.Play(idle, AudioScene.Clip("music", 2.5f), loop: true, 1f);
        for (var i = 0; i < 37; i++)
        {
            backend.Update(1f / 60f);
        }

        backend.Play(voice, AudioScene.Clip("kick", length), loop, 1f);
        var expected = new Model { Playing = true, Length = length, Loop = loop };
        for (var i = 1; i <= frames; i++)
        {
            // Checked before each update, so on the last round it proves the clip did not end a
            // frame early.
            Assert.True(backend.IsPlaying(voice), $"ended before frame {i}");
            backend.Update(frame);
            expected.Advance(frame);
            Assert.Equal((float)expected.Position, backend.GetPosition(voice));
        }

        Assert.False(backend.IsPlaying(voice));
        Assert.False(expected.Playing);
        // The end of one voice must leave the other looping voice running.
        Assert.True(backend.IsPlaying(idle));
    }

    /// <summary>
    /// After 5 frames the voice has wrapped once and stands at 0.25, so 3 more frames finish the
    /// round. After 4 it has just wrapped to 0 and a whole round of 4 remains. After 9 it has
    /// wrapped twice and stands at 0.25 again.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 4)]
    [InlineData(9, 3)]
    public void A_loop_switched_off_plays_out_the_round_it_is_in(int framesLooped, int framesToEnd)
    {
        // Quarter-second frames over a one-second clip: after n frames the voice is n/4 s into a round.
        var backend = new NullAudioBackend();
        var voice = backend.CreateVoice();
        backend.Play(voice, AudioScene.Clip("crowd", 1f), loop: true, 1f);
        for (var i = 0; i < framesLooped; i++)
        {
            backend.Update(0.25f);
        }

        backend.SetLoop(voice, false);
        for (var i = 1; i < framesToEnd; i++)
        {
            backend.Update(0.25f);
            Assert.True(backend.IsPlaying(voice), $"ended {framesToEnd - i} frames early");
            // With 5 looped frames and i = 1 this is (6 % 4) * 0.25 = 0.5. Quarters are exact in
            // binary, so plain equality holds.
            Assert.Equal(((framesLooped + i) % 4) * 0.25f, backend.GetPosition(voice));
        }

        backend.Update(0.25f);
        Assert.False(backend.IsPlaying(voice));
        Assert.Equal(0f, backend.GetPosition(voice));
    }

    /// <summary>
    /// Has no stops or voice removals and reads after each frame, so a rounding difference shows in
    /// the frame where it arises.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void Voices_read_like_a_plain_clock_per_voice_with_uneven_frame_times(int seed)
    {
        // Frame times of a real window, none a neat fraction, some longer than the short clips.
        var frames = new[] { 0.0161f, 0.0173f, 0.0334f, 0.0071f, 0.05f, 0.1f };
        var clips = new[]
        {
            AudioScene.Clip("blip", 0.03f),
            AudioScene.Clip("kick", 0.05f),
            AudioScene.Clip("chant", 0.7f),
            AudioScene.Clip("music", 2.5f),
        };
        var rng = new Random(seed);
        var backend = new NullAudioBackend();
        var model = new Dictionary<int, Model>();
        for (var i = 0; i < 4; i++)
        {
            model[backend.CreateVoice()] = new Model();
        }

        var paused = false;
        for (var frame = 0; frame < 3000; frame++)
        {
            var voice = model.Keys.ElementAt(rng.Next(model.Count));
            switch (rng.Next(16))
            {
                case 0:
                    var clip = clips[rng.Next(clips.Length)];
                    var loop = rng.Next(2) == 0;
                    backend.Play(voice, clip, loop, 1f);
                    model[voice] = new Model { Playing = true, Length = clip.Length, Loop = loop };
                    break;
                case 1:
                    var looped = rng.Next(2) == 0;
                    backend.SetLoop(voice, looped);
                    model[voice].Loop = looped;
                    break;
                case 2 when frame % 11 == 0:
                    paused = !paused;
                    backend.SetPaused(paused);
                    break;
            }

            var dt = frames[rng.Next(frames.Length)];
            backend.Update(dt);
            foreach (var (v, m) in model)
            {
                if (!paused)
                {
                    m.Advance(dt);
                }

                Assert.True(m.Playing == backend.IsPlaying(v), $"frame {frame}: voice {v} playing {backend.IsPlaying(v)}, expected {m.Playing}");
                Assert.Equal((float)m.Position, backend.GetPosition(v));
            }
        }
    }

    /// <summary>
    /// The reference clock: it is moved one frame at a time with no shortcuts, so its answers
    /// follow directly from the rules in Advance.
    /// </summary>
    private sealed class Model
    {
        public bool Playing { get; set; }

        /// <summary>
        /// Double, so that thousands of small float steps add up with little rounding error.
        /// </summary>
        public double Position { get; set; }

        public float Length { get; set; }

        public bool Loop { get; set; }

        public void Advance(float dt)
        {
            if (!Playing)
            {
                return;
            }

            Position += dt;
            if (Position >= Length)
            {
                // The length test keeps a looped empty clip from taking a remainder by zero, which
                // gives NaN; it ends instead.
                if (Loop && Length > 0)
                {
                    // The remainder keeps the overshoot and copes with a frame longer than the
                    // clip: 0.1 s into a 0.03 s loop leaves about 0.01 s.
                    Position %= Length;
                }
                else
                {
                    Playing = false;
                    Position = 0;
                }
            }
        }
    }
}
