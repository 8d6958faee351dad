using System.Numerics;
using FlagKick.art;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Physics;
using FlagKick.Platform.Prefs;
using FlagKick.Reliability;
using FlagKick.scenes;

namespace FlagKick.Bench;

/// <summary>
/// The real match scene after its opening countdown, with the opponent taken off the pitch and
/// the ball parked high out of reach until a measurement places it: one human character, driven
/// through the same logical inputs a player's keys or a replay script give.
/// </summary>
internal sealed class TuningStage
{
    /// <summary>Where the ball waits while it is not part of a measurement.</summary>
    public static readonly Vector2 Parked = new(0f, 4.6f);

    private TuningStage(HeadlessHost host)
    {
        Host = host;
        Director = host.Scene.FindComponent<UI_element>()!;
        Me = Director.PlayerControls[0];
        Ball = Director.ball;
        BallBody = Ball.GetComponent<Rigidbody2D>()!;
    }

    public HeadlessHost Host { get; }

    public UI_element Director { get; }

    public Player_control Me { get; }

    public Rigidbody2D Body => Me.Body2D;

    public GameObject Ball { get; }

    public Rigidbody2D BallBody { get; }

    /// <summary>While true the ball is put back at <see cref="Parked"/> before every frame.</summary>
    public bool ParkBall { get; set; } = true;

    /// <summary>Game seconds since the scene started.</summary>
    public float Now => (float)Host.Engine.Time.TimeSinceStart;

    /// <summary>Height of the pitch's surface.</summary>
    public static float Ground => StadiumArt.GroundY;

    /// <summary>Loads the match at <paramref name="frameTime"/> per frame and plays through the countdown.</summary>
    public static TuningStage Open(float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(new MemoryPreferenceStore(), new SeededRandom(1), new NullLog(), frameTime);
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Time.TimeScale = 1f;
        host.Load(GameScenes.Match);
        host.Step();
        var stage = new TuningStage(host);
        stage.Director.PlayerControls[1].GameObject.SetActive(false);
        while (stage.Director.CountdownSeconds > 0f)
        {
            stage.Step();
        }

        stage.Settle();
        return stage;
    }

    /// <summary>Holds or releases one of the four logical inputs ("left", "right", "jump", "kick").</summary>
    public void Hold(string action, bool held) => Host.Engine.Input.Feed.SetAction(action, held);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (ParkBall)
            {
                Ball.Transform.Position = Parked;
                BallBody.Sleep();
            }

            Host.Step();
        }
    }

    /// <summary>Runs until the character stands still on the ground (at most 5 s).</summary>
    public void Settle()
    {
        var still = 0;
        for (var i = 0; i < 300 && still < 10; i++)
        {
            Step();
            still = Me.groundet && Body.Velocity.Length() < 0.01f ? still + 1 : 0;
        }
    }

    /// <summary>Puts the character back at rest on the ground at <paramref name="x"/>.</summary>
    public void Reset(float x = -5f)
    {
        // Both directions for one frame: the move is 0, but the director's idle rule sees an
        // input and does not pull the character back to its spawn point during long runs.
        Hold("jump", false);
        Hold("kick", false);
        Hold("left", true);
        Hold("right", true);
        Step();
        Hold("left", false);
        Hold("right", false);
        Me.Transform.Position = new Vector2(x, MatchScene.PlayerLeft.Y);
        Body.Sleep();
        Settle();
    }

    /// <summary>Places the ball at rest, out of the parking rule.</summary>
    public void PlaceBall(Vector2 position)
    {
        ParkBall = false;
        Ball.Transform.Position = position;
        BallBody.Sleep();
    }
}
