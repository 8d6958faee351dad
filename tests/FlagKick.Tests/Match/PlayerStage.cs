using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Match;

/// <summary>
/// The match after its opening countdown with only the human's character on the pitch: the
/// opponent is taken off, the ball is parked out of reach until a test hangs it somewhere (a
/// sleeping ball stays where it is put until something touches or kicks it).
/// </summary>
internal sealed class PlayerStage
{
    private PlayerStage(MatchFixture match) => Match = match;

    public MatchFixture Match { get; }

    public UI_element Director => Match.Director;

    public Player_control Me => Director.PlayerControls[0];

    public Rigidbody2D Body => Me.Body2D;

    public Vector2 Position => Me.Transform.Position;

    public GameObject BallObject => Director.ball;

    public ball Ball => BallObject.GetComponent<ball>()!;

    public Rigidbody2D BallBody => BallObject.GetComponent<Rigidbody2D>()!;

    public Vector2 BallPosition => BallObject.Transform.Position;

    public int AnimMove => Me.Animation!.GetInteger("move");

    public int AnimKick => Me.Animation!.GetInteger("kick");

    public float Now => (float)Match.Host.Engine.Time.TimeSinceStart;

    public static PlayerStage Open(float dt = 0.02f, params (string Key, object Value)[] stored)
    {
        var match = MatchFixture.Start(dt, stored).ToKickOff();
        var stage = new PlayerStage(match);
        stage.Director.PlayerControls[1].GameObject.SetActive(false);
        stage.Settle();
        return stage;
    }

    public PlayerStage Step(int frames = 1)
    {
        Match.Step(frames);
        return this;
    }

    /// <summary>Holds or releases one of the logical inputs, as a replay script does.</summary>
    public PlayerStage Hold(string action, bool held = true)
    {
        Match.Host.Engine.Input.Feed.SetAction(action, held);
        return this;
    }

    /// <summary>Runs until the character stands still on the ground.</summary>
    public PlayerStage Settle()
    {
        var still = 0;
        for (var i = 0; i < 300 && still < 5; i++)
        {
            Step();
            still = Me.groundet && Body.Velocity.Length() < 0.01f ? still + 1 : 0;
        }

        Assert.True(still >= 5, "the character came to rest on the ground");
        return this;
    }

    /// <summary>Takes the character out of the simulation at a whole-number x, so distances to it are exact.</summary>
    public PlayerStage Freeze(float x = 0f)
    {
        Body.Simulated = false;
        Me.Transform.Position = new Vector2(x, Position.Y);
        return this;
    }

    /// <summary>Hangs the ball, asleep, at <paramref name="offset"/> from the character's origin.</summary>
    public PlayerStage HangBall(Vector2 offset)
    {
        Match.PinBall = false;
        BallObject.Transform.Position = Position + offset;
        BallBody.Sleep();
        return this;
    }

    /// <summary>Puts the ball back at <paramref name="offset"/> at rest but awake, keeping a force a kick has just applied.</summary>
    public void HoldBallAt(Vector2 offset)
    {
        Match.PinBall = false;
        BallObject.Transform.Position = Position + offset;
        BallBody.Velocity = Vector2.Zero;
    }

    /// <summary>Runs until the character has left the ground (at most 1 s).</summary>
    public PlayerStage UntilAirborne()
    {
        for (var i = 0; i < 60 && Me.groundet; i++)
        {
            Step();
        }

        Assert.False(Me.groundet, "the character left the ground");
        return this;
    }
}
