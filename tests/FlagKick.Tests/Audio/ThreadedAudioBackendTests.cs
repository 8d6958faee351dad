/*
 * Drives ThreadedAudioBackend from the test thread with a ThreadRecordingDevice behind it. The
 * device logs each call with its thread, and its events let a test wait for a point on the audio
 * thread or hold that thread there. The full log is read after Shutdown, by which time the queued
 * calls must have arrived. The device throws when asked for playing state or position, so an
 * answer to the test shows that the wrapper keeps its own clock.
 */
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Audio;

/// <summary>
/// The device back end runs on the audio thread: the engine's calls reach it there, in order, and
/// never wait for it, even while the device is stuck; what the engine asks back is answered at
/// once by frame-time bookkeeping.
/// </summary>
public sealed class ThreadedAudioBackendTests
{
    /// <summary>
    /// 4410 samples at 44100 a second last 0.1 s; the long clip lasts 4 s.
    /// </summary>
    private static readonly AudioClip Short = new("short", new float[4410], 44100);
    private static readonly AudioClip Long = new("long", new float[44100 * 4], 44100);

    [Fact]
    public void Calls_reach_the_device_in_order_on_one_thread_of_its_own()
    {
        var device = new ThreadRecordingDevice();
        var audio = new ThreadedAudioBackend(device);
        audio.Initialize();
        var a = audio.CreateVoice();
        var b = audio.CreateVoice();
        audio.SetMasterVolume(0.5f);
        audio.Play(a, Short, loop: false, volume: 0.8f);
        audio.SetVolume(a, 0.3f);
        audio.SetLoop(b, true);
        audio.Stop(a);
        audio.SetPaused(true);
        audio.DestroyVoice(b);
        audio.Shutdown();

        // Updates are left out so that the comparison does not depend on how many the device
        // receives.
        Assert.Equal(
            ["initialize", "create", "create", "master 0.5", "play short 0.8", "volume 0.3", "loop True", "stop", "paused True", "destroy", "shutdown"],
            device.Calls.Where(c => c != "update"));
        // One distinct thread id for the whole log, and not the test's own, shows that even set-up
        // and shut-down ran on the audio thread.
        Assert.Single(device.Threads);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, device.Threads);
        Assert.False(audio.IsDeviceReady);
    }

    [Fact]
    public void A_stuck_device_never_holds_up_the_engine_and_catches_up_once_free()
    {
        var device = new ThreadRecordingDevice();
        var audio = new ThreadedAudioBackend(device);
        audio.Initialize();
        Assert.True(audio.IsDeviceReady);
        var voice = audio.CreateVoice();

        // Must come before Play, since the device checks this event only on entering a play.
        device.Stuck.Reset();
        audio.Play(voice, Short, loop: false, volume: 1f);
        // Without this wait the calls below might run before the device is stuck and prove
        // nothing. The time limit turns a hang into a failure.
        Assert.True(device.EnteredStuck.Wait(TimeSpan.FromSeconds(10)), "the play never reached the device");

        // The device is stuck inside the play; the engine goes on all the same.
        audio.SetVolume(voice, 0.5f);
        Assert.True(audio.IsPlaying(voice));
        audio.Update(0.05f);
        Assert.Equal(0.05f, audio.GetPosition(voice), 3);
        // 0.05 + 0.06 = 0.11 s, just past the 0.1 s clip, although the device has not returned
        // from starting it.
        audio.Update(0.06f);
        Assert.False(audio.IsPlaying(voice), "a 0.1 s clip is over after 0.11 s");
        audio.Play(voice, Long, loop: true, volume: 1f);

        // Freed before Shutdown, so the calls queued behind the held play can still be delivered.
        device.Stuck.Set();
        audio.Shutdown();
        // Skipping to the first play drops set-up and voice creation. What was queued during the
        // hold must follow in the order it was made.
        Assert.Equal(["play short 1", "volume 0.5", "play long 1", "shutdown"], device.Calls.SkipWhile(c => !c.StartsWith("play", StringComparison.Ordinal)).Where(c => c != "update"));
    }

    [Fact]
    public void A_device_that_fails_leaves_the_game_running_without_sound()
    {
        var device = new ThreadRecordingDevice { FailOnPlay = true };
        var audio = new ThreadedAudioBackend(device);
        audio.Initialize();
        var voice = audio.CreateVoice();
        audio.Play(voice, Short, loop: false, volume: 1f);
        // Signals that the device is about to throw, not that the wrapper has dealt with it yet,
        // so the next play may come before or after that.
        Assert.True(device.Failed.Wait(TimeSpan.FromSeconds(10)));

        audio.Play(voice, Short, loop: false, volume: 1f);
        audio.Update(0.01f);
        // Only 0.01 s of the 0.1 s clip has passed, so the voice must still read as playing,
        // whatever became of the device.
        Assert.True(audio.IsPlaying(voice));
        audio.Shutdown();
    }

    /// <summary>Writes down every call and the thread it came on; can be held stuck in a play.</summary>
    private sealed class ThreadRecordingDevice : IAudioBackend
    {
        /// <summary>
        /// Guards the call list and the thread set, which the audio thread writes while the test
        /// thread may be reading.
        /// </summary>
        private readonly object gate = new();
        private readonly List<string> calls = new();
        private readonly HashSet<int> threads = new();
        private int voices;
        private bool ready;

        /// <summary>
        /// Starts set, meaning plays pass straight through; a test resets it to hold the next play.
        /// </summary>
        public ManualResetEventSlim Stuck { get; } = new(true);

        public ManualResetEventSlim EnteredStuck { get; } = new(false);

        public ManualResetEventSlim Failed { get; } = new(false);

        public bool FailOnPlay { get; init; }

        /// <summary>
        /// Returns a copy taken under the lock, so a caller can go through it while more calls are
        /// being added.
        /// </summary>
        public IReadOnlyList<string> Calls
        {
            get
            {
                lock (gate)
                {
                    return calls.ToArray();
                }
            }
        }

        public IReadOnlyCollection<int> Threads
        {
            get
            {
                lock (gate)
                {
                    return threads.ToArray();
                }
            }
        }

        public bool IsDeviceReady => ready;

        public void Initialize()
        {
            Note("initialize");
            ready = true;
        }

        public int CreateVoice()
        {
            Note("create");
            return ++voices;
        }

        public void DestroyVoice(int voice) => Note("destroy");

        public void Play(int voice, AudioClip clip, bool loop, float volume)
        {
            // Noted before the device fails or blocks, so the log holds the play in either case.
            Note($"play {clip.Name} {volume}");
            if (FailOnPlay)
            {
                // Set before the throw, as nothing after it would run and the waiting test would
                // time out.
                Failed.Set();
                throw new InvalidOperationException("the device went away");
            }

            if (!Stuck.IsSet)
            {
                // Raised only when the play is really going to wait, and before it does, so the
                // test knows the thread is held.
                EnteredStuck.Set();
                Stuck.Wait();
            }
        }

        public void Stop(int voice) => Note("stop");

        public void SetVolume(int voice, float volume) => Note($"volume {volume}");

        public void SetLoop(int voice, bool loop) => Note($"loop {loop}");

        public bool IsPlaying(int voice) => throw new InvalidOperationException("asked the device");

        public float GetPosition(int voice) => throw new InvalidOperationException("asked the device");

        public void SetPaused(bool paused) => Note($"paused {paused}");

        public void SetMasterVolume(float volume) => Note($"master {volume}");

        public void Update(float deltaTime) => Note("update");

        public void Shutdown()
        {
            Note("shutdown");
            ready = false;
        }

        private void Note(string call)
        {
            lock (gate)
            {
                calls.Add(call);
                threads.Add(Environment.CurrentManagedThreadId);
            }
        }
    }
}
