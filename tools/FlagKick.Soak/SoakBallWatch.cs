using System.Numerics;
using FlagKick.art;
using FlagKick.match;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Physics;
using FlagKick.Platform.Prefs;
using FlagKick.scenes;

namespace FlagKick.Reliability;

/// <summary>
/// Back-to-back autoplay matches with varied set-ups, sampling the ball every frame of play. Off the
/// ground (on the ground any player can walk to it) the ball must never rest out of both
/// characters' reach for more than a few seconds (on a crossbar, in a corner, on a head) nor be
/// held still out of the human's reach, where the player can do nothing about it; and every match
/// must reach its end.
/// </summary>
public sealed class SoakBallWatch
{
    /// <summary>A character strikes the ball from closer than this.</summary>
    private const float Reach = 1.5f;

    /// <summary>Slower than this, the ball counts as resting.</summary>
    private const float RestSpeed = 0.3f;

    /// <summary>Within this distance of one point, the ball counts as still.</summary>
    private const float StillRadius = 0.25f;

    /// <summary>Longest the ball may stay still out of the human's reach, seconds of play.</summary>
    private const float HeldLimitSeconds = 5f;

    /// <summary>A match that has not ended after this much frame time counts as stuck.</summary>
    private const float MatchLimitSeconds = 600f;

    private readonly SoakOptions options;
    private readonly SoakReport report;
    private readonly Random random;

    /// <summary>A watch that adds what it sees to <paramref name="report"/>.</summary>
    public SoakBallWatch(SoakOptions options, SoakReport report)
    {
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        this.report = report ?? throw new ArgumentNullException(nameof(report));
        random = new Random(options.Seed + 1);
    }

    /// <summary>Runs matches for <see cref="SoakOptions.WatchMinutes"/> minutes of frames.</summary>
    public void Run()
    {
        var prefs = new MemoryPreferenceStore();
        var log = new SoakLog();
        var host = new HeadlessHost(prefs, new SeededRandom((ulong)options.Seed + 1), log, options.FrameTime);
        GameScenes.Register(host.Engine.Scenes, new MatchSceneOptions { Autoplay = true });
        host.Engine.Time.TimeScale = 1f;
        var dt = options.FrameTime;
        var frames = (long)Math.Round(options.WatchMinutes * 60.0 / dt);
        long frame = 0;
        var heldReported = false;
        while (frame < frames)
        {
            SoakHandOver.Prepare(prefs, random);
            host.Load(GameScenes.Match);
            report.Matches++;
            var d = MatchDirectory.Director(host.Scene)!;
            var ball = d.ball.GetComponent<Rigidbody2D>()!;
            var restOut = 0.0;
            var still = 0.0;
            var anchor = d.ball.Transform.Position;
            var matchFrames = 0;
            while (!d.MatchEnded && frame < frames)
            {
                try
                {
                    host.Step();
                }
                catch (Exception e)
                {
                    report.Fail($"watch frame {frame}", e);
                    return;
                }

                frame++;
                matchFrames++;
                if (!SoakChecks.Finite(report, d, "watch frame " + frame))
                {
                    return;
                }

                if (matchFrames * dt > MatchLimitSeconds)
                {
                    report.Fail($"watch frame {frame}: a match has not ended after {MatchLimitSeconds} s (score {UI_element.goal_command[1]}:{UI_element.goal_command[0]}); {Describe(d)}");
                    break;
                }

                // Only play counts: countdowns and announcements freeze the field on purpose.
                if (d.CountdownSeconds > 0f || d.IsPaused || !ball.Simulated)
                {
                    restOut = 0;
                    still = 0;
                    anchor = d.ball.Transform.Position;
                    continue;
                }

                report.WatchPlaySeconds += dt;
                var at = d.ball.Transform.Position;
                var human = Vector2.Distance(at, d.PlayerControls[0].Transform.Position);
                var computer = Vector2.Distance(at, d.PlayerControls[1].Transform.Position);
                var raised = at.Y > StadiumArt.GroundY + MatchBall.Radius + 0.1f;
                restOut = raised && ball.Velocity.Length() < RestSpeed && human > Reach && computer > Reach ? restOut + dt : 0;
                if (restOut > report.LongestRestOutOfReach)
                {
                    report.LongestRestOutOfReach = restOut;
                    report.LongestRestAt = at;
                    report.LongestRestNote = Describe(d);
                }

                if (Vector2.Distance(at, anchor) > StillRadius)
                {
                    anchor = at;
                    still = 0;
                    continue;
                }

                still += dt;
                if (still > report.LongestStill)
                {
                    report.LongestStill = still;
                    report.LongestStillAt = at;
                    report.LongestStillNote = Describe(d);
                }

                if (raised && human > Reach && still > HeldLimitSeconds && !heldReported)
                {
                    heldReported = true;
                    report.Fail($"watch frame {frame}: the ball has been still for {still:F1} s out of the human's reach at {at}; {Describe(d)}");
                }
            }

            if (d.MatchEnded)
            {
                report.MatchesEnded++;
                report.Goals += UI_element.goal_command[0] + UI_element.goal_command[1];
            }
        }

        if (report.LongestRestOutOfReach > options.StuckLimitSeconds)
        {
            report.Fail($"the ball rested out of both characters' reach for {report.LongestRestOutOfReach:F2} s at {report.LongestRestAt}; {report.LongestRestNote}");
        }

        foreach (var line in log.Problems)
        {
            report.Fail("log: " + line);
        }
    }

    // Where the ball is relative to both characters, and what they are doing, for the report.
    private static string Describe(UI_element d)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var b = d.ball.Transform.Position;
        var text = new System.Text.StringBuilder();
        foreach (var p in d.PlayerControls)
        {
            var position = p.Transform.Position;
            var offset = b - position;
            text.Append(c, $"{p.PlayerCommand} at ({position.X:F2}, {position.Y:F2}), ball offset ({offset.X:F2}, {offset.Y:F2}), move {p.player_move} kick {p.player_kick} jump {p.player_jump}, grounded {p.groundet}; ");
        }

        return text.ToString().TrimEnd(' ', ';');
    }
}
