using FlagKick.match;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.progress;
using FlagKick.Reliability;
using FlagKick.scenes;

namespace FlagKick.Bench;

/// <summary>
/// One friendly match in the headless host at 1/60 s a frame, with the bot on the human side and
/// the opponent at a chosen difficulty. The seed reaches the bot through the engine's random
/// source. The scene is the real match scene; a run that splits its allocations has one probe
/// object built in front of it (a timed run has none: the bench's own hook is not the match's).
/// </summary>
internal sealed class MatchRun
{
    /// <summary>Frames played after the final whistle, so the whistle's sequence and the result panel run too.</summary>
    public const int AfterWhistleFrames = 120;

    /// <summary>A match still running after this many frames (about eight minutes) is given up.</summary>
    public const int FrameCap = 30_000;

    public const float FrameTime = 1f / 60f;

    private const string SceneName = "bench_match";

    private readonly FrameStartProbe? probe;

    public MatchRun(int difficulty, ulong seed, bool splittable = false)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.mode_game, 0);
        prefs.SetInt(PrefKeys.complexity_0, difficulty);
        Host = new HeadlessHost(prefs, new SeededRandom(seed), new NullLog(), FrameTime);
        var options = new MatchSceneOptions { Autoplay = true };
        FrameStartProbe? first = null;
        Host.Engine.Scenes.Register(SceneName, scene =>
        {
            if (splittable)
            {
                first = scene.CreateObject("bench_probe").AddComponent<FrameStartProbe>();
            }

            MatchScene.Build(scene, options);
        });
        Host.Load(SceneName);
        probe = first;
        Director = Host.Scene.FindComponent<UI_element>()!;
    }

    public HeadlessHost Host { get; }

    public UI_element Director { get; }

    /// <summary>Game seconds since the scene was loaded.</summary>
    public double GameSeconds => Host.Engine.Time.TimeSinceStart;

    /// <summary>Starts splitting the allocations (call after the first frame, once the characters exist); the run must be made splittable.</summary>
    public AllocationSplit SplitAllocations()
    {
        if (probe is null)
        {
            throw new InvalidOperationException("This run was made without its frame probe; make it splittable to split its allocations.");
        }

        var split = new AllocationSplit();
        probe.Split = split;
        Host.Scene.CreateObject("bench_step_probe").AddComponent<StepStartProbe>().Split = split;
        return split;
    }

    /// <summary>Plays to the final whistle plus <see cref="AfterWhistleFrames"/>, or to the cap.</summary>
    public MatchResult Play()
    {
        var frames = 0;
        var endedAt = -1.0;
        var extra = false;
        var after = 0;
        var human = 0;
        var computer = 0;
        var fingerprint = 17L;
        while (frames < FrameCap)
        {
            Host.Step();
            frames++;
            extra |= Director.InExtraTime;
            fingerprint = Fingerprint(fingerprint);
            if (Director.MatchEnded)
            {
                if (endedAt < 0)
                {
                    // The score is final at the whistle; a ball still rolling in later counts for nothing.
                    endedAt = GameSeconds;
                    human = UI_element.goal_command[1];
                    computer = UI_element.goal_command[0];
                }

                if (++after >= AfterWhistleFrames)
                {
                    break;
                }
            }
        }

        var ended = endedAt >= 0;
        if (!ended)
        {
            human = UI_element.goal_command[1];
            computer = UI_element.goal_command[0];
        }

        return new MatchResult(human, computer, ended ? endedAt : GameSeconds, extra, ended, frames, fingerprint);
    }

    /// <summary>Plays until the final whistle (or the cap) and returns the frames played.</summary>
    public int PlayToWhistle()
    {
        var frames = 0;
        while (!Director.MatchEnded && frames < FrameCap)
        {
            Host.Step();
            frames++;
        }

        return frames;
    }

    // Folds where the ball is into a number, so two matches that went differently tell apart.
    private long Fingerprint(long fold)
    {
        var p = Director.ball.Transform.Position;
        return unchecked((fold * 31) + (long)(p.X * 1000f) + ((long)(p.Y * 1000f) << 20));
    }
}
