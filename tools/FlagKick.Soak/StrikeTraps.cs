using System.Globalization;
using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Physics;
using FlagKick.Platform.Prefs;
using FlagKick.scenes;

namespace FlagKick.Reliability;

/// <summary>
/// The computer strikes toward the human's goal wherever the ball lies, so a ball on its own goal
/// side, beneath it or against a wall is struck into its own body, every frame while it stays
/// within reach. This sweep starts the computer at spots along the left end and in midfield, on
/// the pitch and in the air, with the ball all round it, and counts the starts after which the
/// computer holds the ball still within its reach for more than five seconds: a resting place the
/// match could never leave.
/// </summary>
public static class StrikeTraps
{
    private const float Reach = 1.6f;
    private const float StillRadius = 0.25f;
    private const float SecondsPerCase = 15f;
    private const float HeldLimitSeconds = 5f;

    private static readonly int[] Difficulties = [0, 2];
    private static readonly float[] ComputerX = [-9.1f, -8.6f, -4f, 7f];
    private static readonly float[] ComputerY = [-3f, -1.8f, 0.2f, 2.5f];
    private static readonly float[] BallDx = [-0.6f, -0.3f, 0f, 0.3f, 0.6f, 0.9f];
    private static readonly float[] BallDy = [-0.8f, -0.4f, 0f, 0.4f, 0.8f, 1.2f];

    /// <summary>The command line of the sweep.</summary>
    public const string Usage = "traps [--fps N]";

    /// <summary>Runs the sweep at <c>--fps</c> frames per second (60 unless given), prints one line per trap and the totals; exit status 1 when any start traps the ball, 2 for a bad argument.</summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var fps = 60;
        if (args.Length == 2 && args[0] == "--fps" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked is >= 10 and <= 1000)
        {
            fps = asked;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine($"flagkick-bench: bad traps argument; {Usage}");
            return 2;
        }

        var c = CultureInfo.InvariantCulture;
        var (cases, traps) = Sweep(fps);
        foreach (var trap in traps)
        {
            Console.WriteLine("trap: " + trap);
        }

        Console.WriteLine("traps_fps=" + fps.ToString(c));
        Console.WriteLine("traps_cases=" + cases.ToString(c));
        Console.WriteLine("traps_held=" + traps.Count.ToString(c) + "\tgoal 0 (" + (traps.Count == 0 ? "met" : "missed") + ")");
        return traps.Count == 0 ? 0 : 1;
    }

    /// <summary>Plays every start at <paramref name="fps"/> frames a second: how many, and a line for each that held the ball.</summary>
    public static (int Cases, List<string> Traps) Sweep(int fps)
    {
        var c = CultureInfo.InvariantCulture;
        var frameTime = 1f / fps;
        var cases = 0;
        var traps = new List<string>();
        foreach (var d in Difficulties)
        foreach (var cx in ComputerX)
        foreach (var cy in ComputerY)
        foreach (var dx in BallDx)
        foreach (var dy in BallDy)
        {
            var ball = new Vector2(cx + dx, cy + dy);
            if (ball.X < -MatchPitch.HalfWidth + MatchBall.Radius || ball.Y < StadiumGround + MatchBall.Radius)
            {
                continue;
            }

            cases++;
            var (seconds, at, computer) = LongestHold(d, new Vector2(cx, cy), ball, frameTime, SecondsPerCase);
            if (seconds > HeldLimitSeconds)
            {
                traps.Add(string.Format(c, "difficulty {0}, computer from ({1}, {2}), ball from ({3}, {4}): held {5:F1} s at ({6:F2}, {7:F2}) by the computer at ({8:F2}, {9:F2})", d, cx, cy, ball.X, ball.Y, seconds, at.X, at.Y, computer.X, computer.Y));
            }
        }

        return (cases, traps);
    }

    private static float StadiumGround => FlagKick.art.StadiumArt.GroundY;

    /// <summary>
    /// Plays <paramref name="seconds"/> of a friendly at <paramref name="difficulty"/> from the
    /// computer and the ball placed at kick-off: the longest stretch the computer held the ball
    /// still within its reach, where the ball was then, and where the computer was.
    /// </summary>
    public static (float Seconds, Vector2 At, Vector2 Computer) LongestHold(int difficulty, Vector2 computerStart, Vector2 ballStart, float frameTime, float seconds)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("mode_game", 0);
        prefs.SetInt("complexity_0", difficulty);
        var host = new HeadlessHost(prefs, new SeededRandom(7), new NullLog(), frameTime);
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Time.TimeScale = 1f;
        host.Load(GameScenes.Match);
        var director = MatchDirectory.Director(host.Scene)!;
        do
        {
            host.Step();
        }
        while (director.CountdownSeconds > 0f);

        var computer = director.PlayerControls[1].Transform;
        director.PlayerControls[0].Transform.Position = new Vector2(8.5f, -3f);
        computer.Position = computerStart;
        var body = director.ball.GetComponent<Rigidbody2D>()!;
        var ball = director.ball.Transform;
        ball.Position = ballStart;
        body.Sleep();
        body.WakeUp();

        var anchor = ball.Position;
        var run = 0;
        var worst = (Seconds: 0f, At: Vector2.Zero, Computer: Vector2.Zero);
        var frames = (int)MathF.Round(seconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var still = Vector2.Distance(ball.Position, anchor) < StillRadius;
            run = still && director.CountdownSeconds <= 0f && Vector2.Distance(ball.Position, computer.Position) < Reach ? run + 1 : 0;
            anchor = still ? anchor : ball.Position;
            if (run * frameTime > worst.Seconds)
            {
                worst = (run * frameTime, ball.Position, computer.Position);
            }
        }

        return worst;
    }
}
