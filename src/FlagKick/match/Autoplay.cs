using FlagKick.Platform.Core;

namespace FlagKick.match;

/// <summary>
/// A simple bot for the human's side, for demos, soaks and benchmarks: it gets behind the ball,
/// runs it toward the right-hand goal, strikes when close and jumps for high balls. The director
/// adds its four values to the other input sources; it is only present when asked for.
/// </summary>
public sealed class Autoplay : Component
{
    private const float BehindMargin = 0.45f;
    private const float StrikeDistance = 1.3f;
    private const float JumpHeight = 0.9f;

    private UI_element? director;
    private float jumpCooldown;

    /// <summary>Move-left value (0 or 1).</summary>
    public float Left { get; private set; }

    /// <summary>Move-right value (0 or 1).</summary>
    public float Right { get; private set; }

    /// <summary>Jump value (0 or 1).</summary>
    public float Jump { get; private set; }

    /// <summary>Kick value (0 or 1).</summary>
    public float Kick { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        director = MatchDirectory.Director(GameObject.Scene);
        if (director is not null)
        {
            director.autoplay = this;
        }
    }

    /// <summary>Decides this frame's four values from the ball and the own character.</summary>
    protected override void Update()
    {
        Left = Right = Jump = Kick = 0f;
        if (director is null || director.PlayerControls.Length < 1 || director.PlayerControls[0] is null)
        {
            return;
        }

        var me = director.PlayerControls[0].Transform.Position;
        var ball = director.ball.Transform.Position;
        var dx = ball.X - me.X;
        var dy = ball.Y - me.Y;
        jumpCooldown -= Time.DeltaTime;

        if (dx < BehindMargin)
        {
            // The ball is level with or behind us: go round it toward our own goal first.
            Left = 1f;
        }
        else
        {
            Right = 1f;
        }

        var distance = MathF.Sqrt((dx * dx) + (dy * dy));
        if (distance < StrikeDistance && dx > 0f)
        {
            Kick = 1f;
        }

        if (dy > JumpHeight && MathF.Abs(dx) < 1.6f && jumpCooldown <= 0f)
        {
            Jump = 1f;
            jumpCooldown = 0.5f;
        }
    }
}
