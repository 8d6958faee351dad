using System.Globalization;
using System.Numerics;
using FlagKick.scenes;

namespace FlagKick.Bench;

/// <summary>
/// How the match plays with the template's tuning, measured in the real scene on the headless
/// host at 60 frames per second: running, jumping, the strike, the pop and the header reach.
/// Every figure is a <c>name=value</c> line; lengths in meters, times in seconds, speeds in m/s.
/// </summary>
internal static class TuningBench
{
    // The strongest human the tables allow: the best table value plus ten upgrade levels.
    private const float MaxStoredSpeed = 2f + 0.9f;
    private const float MaxStoredJump = 123f + 60f;
    private const float MaxStoredStrike = 60f + 30f;

    public static void Run()
    {
        Report("drive_force", CharacterTemplate.DriveForce);
        Report("character_mass", CharacterTemplate.Mass);
        Report("character_gravity_scale", CharacterTemplate.GravityScale);
        Report("foot_friction", CharacterTemplate.FootFriction);
        Report("ball_mass", MatchBall.Mass);
        Report("ball_gravity_scale", MatchBall.GravityScale);

        var run = MeasureRun(TuningStage.Open(), 0f);
        Report("run_time_to_5", run.TimeToLimit);
        Report("run_peak_speed", run.Peak);
        Report("run_mean_speed", run.Mean);
        Report("run_stop_time", run.StopTime);
        Report("run_stop_distance", run.StopDistance);
        var fast = MeasureRun(TuningStage.Open(), MaxStoredSpeed);
        Report("run_time_to_limit_fastest_human", fast.TimeToLimit);
        Report("run_peak_speed_fastest_human", fast.Peak);

        var jump = MeasureJump(TuningStage.Open(), 0f);
        Report("jump_apex", jump.Apex);
        Report("jump_air_time", jump.AirTime);
        Report("jump_head_top_at_apex", jump.Apex + CharacterTemplate.HeadTop);
        var running = MeasureRunningJump(TuningStage.Open());
        Report("running_jump_length", running.Length);
        Report("running_jump_back_to_speed", running.BackToSpeed);
        var high = MeasureJump(TuningStage.Open(), MaxStoredJump);
        Report("jump_apex_highest_human", high.Apex);

        var strike = MeasureStrike(TuningStage.Open(), 0f);
        Report("strike_speed_x", strike.Launch.X);
        Report("strike_speed_y", strike.Launch.Y);
        Report("strike_apex", strike.Apex);
        Report("strike_range", strike.Range);
        var volley = MeasureVolley(TuningStage.Open());
        Report("volley_height", volley.Height);
        Report("volley_range", volley.Figures.Range);
        var hard = MeasureStrike(TuningStage.Open(), MaxStoredStrike);
        Report("strike_speed_x_hardest_human", hard.Launch.X);
        Report("strike_range_hardest_human", hard.Range);

        var pop = MeasurePop(TuningStage.Open());
        Report("pop_speed_x", pop.Launch.X);
        Report("pop_speed_y", pop.Launch.Y);
        Report("pop_apex", pop.Apex);
        Report("pop_range", pop.Range);

        Report("header_contact_height", MeasureHeader(TuningStage.Open()));
        Report("crossbar_height", FlagKick.art.StadiumArt.GoalHeight);
    }

    /// <summary>Holds right from standing for 1.5 s, then lets go.</summary>
    public static RunFigures MeasureRun(TuningStage stage, float storedSpeed)
    {
        stage.Me.max_speed_move_player += storedSpeed;
        var limit = stage.Me.max_speed_move_player;
        stage.Reset(-7f);
        var start = stage.Now;
        var timeToLimit = float.NaN;
        var peak = 0f;
        var sum = 0f;
        var samples = 0;
        stage.Hold("right", true);
        while (stage.Now - start < 1.5f)
        {
            stage.Step();
            var vx = stage.Body.Velocity.X;
            peak = MathF.Max(peak, vx);
            if (float.IsNaN(timeToLimit) && vx >= limit)
            {
                timeToLimit = stage.Now - start;
            }

            if (stage.Now - start >= 1f)
            {
                sum += vx;
                samples++;
            }
        }

        stage.Hold("right", false);
        var stopStart = stage.Now;
        var from = stage.Me.Transform.Position.X;
        while (stage.Body.Velocity.X > 0.05f && stage.Now - stopStart < 5f)
        {
            stage.Step();
        }

        return new RunFigures(timeToLimit, peak, sum / samples, stage.Now - stopStart, stage.Me.Transform.Position.X - from);
    }

    /// <summary>One jump from standing: holds jump until the feet leave the ground.</summary>
    public static JumpFigures MeasureJump(TuningStage stage, float storedJump)
    {
        stage.Me.power_jump += storedJump;
        stage.Reset();
        var rest = stage.Me.Transform.Position.Y;
        stage.Hold("jump", true);
        var guard = 0;
        while (stage.Me.groundet && guard++ < 30)
        {
            stage.Step();
        }

        stage.Hold("jump", false);
        var left = stage.Now;
        var top = rest;
        while (!stage.Me.groundet && stage.Now - left < 5f)
        {
            stage.Step();
            top = MathF.Max(top, stage.Me.Transform.Position.Y);
        }

        return new JumpFigures(top - rest, stage.Now - left);
    }

    /// <summary>
    /// A jump at full speed with right held throughout: the take-off stops the body, the drive
    /// brings it back up to speed in the air.
    /// </summary>
    public static RunningJumpFigures MeasureRunningJump(TuningStage stage)
    {
        stage.Reset(-7f);
        stage.Hold("right", true);
        stage.Step(40);
        stage.Hold("jump", true);
        var guard = 0;
        while (stage.Me.groundet && guard++ < 30)
        {
            stage.Step();
        }

        stage.Hold("jump", false);
        var left = stage.Now;
        var from = stage.Me.Transform.Position.X;
        var backToSpeed = float.NaN;
        while (!stage.Me.groundet && stage.Now - left < 5f)
        {
            stage.Step();
            if (float.IsNaN(backToSpeed) && stage.Body.Velocity.X >= 4.5f)
            {
                backToSpeed = stage.Now - left;
            }
        }

        stage.Hold("right", false);
        return new RunningJumpFigures(stage.Me.Transform.Position.X - from, backToSpeed);
    }

    /// <summary>A one-frame kick at a ball resting on the ground 1 m in front.</summary>
    public static BallFigures MeasureStrike(TuningStage stage, float storedStrike)
    {
        stage.Me.strike += storedStrike;
        stage.Reset();
        var at = stage.Me.Transform.Position.X + 1f;
        stage.PlaceBall(new Vector2(at, TuningStage.Ground + MatchBall.Radius));
        stage.Step();
        stage.Hold("kick", true);
        stage.Step();
        stage.Hold("kick", false);
        return Flight(stage);
    }

    /// <summary>A one-frame kick at a ball hung 1 m in front of and 1 m above the hips (1.41 m away, within reach).</summary>
    public static (float Height, BallFigures Figures) MeasureVolley(TuningStage stage)
    {
        stage.Reset();
        var at = stage.Me.Transform.Position + new Vector2(1f, 1f);
        stage.PlaceBall(at);
        stage.Step();
        stage.Hold("kick", true);
        stage.Step();
        stage.Hold("kick", false);
        return (at.Y - TuningStage.Ground, Flight(stage));
    }

    /// <summary>A ball resting on the ground 0.6 m in front of a standing character, no kick.</summary>
    public static BallFigures MeasurePop(TuningStage stage)
    {
        stage.Reset();
        var at = stage.Me.Transform.Position.X + 0.6f;
        stage.PlaceBall(new Vector2(at, TuningStage.Ground + MatchBall.Radius));
        return Flight(stage);
    }

    /// <summary>
    /// The highest ball (its centre, above the ground) that a standing jump still touches with the
    /// head: a resting ball is hung over the head and the height is narrowed down by bisection.
    /// </summary>
    public static float MeasureHeader(TuningStage stage)
    {
        var low = 1.5f;
        var high = 5f;
        for (var i = 0; i < 14; i++)
        {
            var mid = (low + high) * 0.5f;
            if (HeadReaches(stage, mid))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        stage.ParkBall = true;
        return low;
    }

    private static bool HeadReaches(TuningStage stage, float height)
    {
        stage.ParkBall = true;
        stage.Reset();
        var me = stage.Me.Transform.Position;
        var hung = new Vector2(me.X + CharacterTemplate.HeadOffset.X, TuningStage.Ground + height);
        stage.PlaceBall(hung);
        stage.Step();
        stage.Hold("jump", true);
        stage.Step(3);
        stage.Hold("jump", false);
        var start = stage.Now;
        while (stage.Now - start < 1.5f)
        {
            stage.Step();
            if (Vector2.Distance(stage.Ball.Transform.Position, hung) > 0.001f)
            {
                return true;
            }
        }

        return false;
    }

    // Follows the ball from the next frame until it first comes back down onto the ground.
    private static BallFigures Flight(TuningStage stage)
    {
        var from = stage.Ball.Transform.Position;
        var launch = Vector2.Zero;
        var top = from.Y;
        var falling = false;
        var start = stage.Now;
        while (stage.Now - start < 6f)
        {
            stage.Step();
            var v = stage.BallBody.Velocity;
            if (v.LengthSquared() > launch.LengthSquared() && stage.Now - start < 0.1f)
            {
                launch = v;
            }

            var p = stage.Ball.Transform.Position;
            top = MathF.Max(top, p.Y);
            if (v.Y < -0.5f)
            {
                falling = true;
            }
            else if (falling && v.Y >= 0f)
            {
                return new BallFigures(launch, top - from.Y, p.X - from.X);
            }
        }

        return new BallFigures(launch, top - from.Y, float.NaN);
    }

    private static void Report(string name, double value) =>
        Console.WriteLine(name + "=" + value.ToString("0.###", CultureInfo.InvariantCulture));

    public readonly record struct RunFigures(float TimeToLimit, float Peak, float Mean, float StopTime, float StopDistance);

    public readonly record struct JumpFigures(float Apex, float AirTime);

    public readonly record struct RunningJumpFigures(float Length, float BackToSpeed);

    public readonly record struct BallFigures(Vector2 Launch, float Apex, float Range);
}
