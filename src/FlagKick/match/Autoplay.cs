using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.match;

/// <summary>
/// A bot for the human's side, for demos, soaks and benchmarks. It plays like a fair human: it
/// sees the ball a reaction time late, stays between the ball and its own goal, waits where a
/// high ball will come down, runs the ball toward the right-hand goal, clears it from its own half
/// and shoots from the other half only when the strike would pass under the bar, and jumps for
/// high balls. Its reaction time and habits are drawn once per match from the engine's random
/// source, so seeded matches differ from each other and replay exactly. The director adds its four
/// values to the other input sources; it is only present when asked for.
/// </summary>
public sealed class Autoplay : Component, IUpdate
{
    private const int HistoryLength = 16;

    // What a player learns of the pitch by looking at it: where the goal mouth and the bar are,
    // how much the ball comes back off the ground, and how high a ball can be struck standing,
    // or is worth jumping for, measured from the hips.
    private const float PitchEdge = 9.1f;
    private const float GoalMouthX = 8.3f;
    private const float CrossbarUnderside = -1.45f;
    private const float StandardGravity = 9.81f;
    private const float GroundBounce = 0.65f;
    private const float KickAboveHips = 0.6f;
    private const float HighBall = 1.1f;

    // Where a keeper stands: a step in front of the own goal mouth, never inside the net. While
    // the opponent has the ball the bot waits a fifth of the way from there to the ball, and at
    // least a body's width goal-side of it.
    private const float KeeperLine = 7.5f;
    private const float GuardDepth = 0.2f;
    private const float GuardGap = 1.2f;

    // The opponent strikes the ball on the run and shoots faster than the bot can turn: an
    // opponent up to this much farther from the ball than the bot still gets there first.
    private const float RivalHeadStart = 2.5f;

    // An opponent farther than this from the ball keeps to its own goal, so a loose ball there is ours to take.
    private const float RivalComing = 5f;

    // How far ahead a shot at the goal is worth jumping to block.
    private const float BlockRange = 2.5f;

    // The lift of a strike (the character's fixed rule), pushed into the ball over one physics step.
    private const float StrikeLift = 225f;

    private readonly Vector2[] seenBall = new Vector2[HistoryLength];
    private readonly Vector2[] seenBallVelocity = new Vector2[HistoryLength];
    private UI_element? director;
    private Rigidbody2D? ballBody;
    private CircleCollider2D? ballCircle;

    // The ball's own fall, read from its body: the bot's aim follows whatever the pitch is tuned to.
    private float Gravity => StandardGravity * (ballBody?.GravityScale ?? 1f);

    // The rest of what the bot plays by is read from the match it is in, so a retuned character
    // or ball changes its play with them: the ground from the character's shadow, the hips'
    // height above it from the animated root that stands on the feet, the ball's radius and
    // mass from its body, the strike's launch from the character's strike, and its running speed
    // from its speed limit.
    private float ground;
    private float ballOnGround;
    private float kickHeight;
    private float shotSpeed;
    private float shotRise;
    private int written;
    private int reactionFrames;
    private float behind;
    private float reach;
    private float jumpCooldown;

    /// <summary>Move-left value (0 or 1).</summary>
    public float Left { get; private set; }

    /// <summary>Move-right value (0 or 1).</summary>
    public float Right { get; private set; }

    /// <summary>Jump value (0 or 1).</summary>
    public float Jump { get; private set; }

    /// <summary>Kick value (0 or 1).</summary>
    public float Kick { get; private set; }

    /// <summary>Frames between what happens and what the bot reacts to, drawn at the start of the match (4 to 10).</summary>
    public int ReactionFrames => reactionFrames;

    /// <inheritdoc />
    protected override void Start()
    {
        director = MatchDirectory.Director(GameObject.Scene);
        if (director is not null)
        {
            director.autoplay = this;
            ballBody = director.ball.GetComponent<Rigidbody2D>();
            ballCircle = director.ball.GetComponent<CircleCollider2D>();
        }

        // A human's reaction time, and how far behind the ball and from how far off each player
        // likes to strike, differ from match to match; drawn here, they make every seed its own match.
        reactionFrames = Random.Range(4, 11);
        behind = 0.45f + (Random.Range(0, 31) * 0.01f);
        reach = 1.45f + (Random.Range(0, 31) * 0.01f);
    }

    /// <summary>Decides this frame's four values from the ball (seen a reaction time late) and the own character.</summary>
    void IUpdate.Update()
    {
        Left = Right = Jump = Kick = 0f;
        if (director is null || ballBody is null || director.PlayerControls.Length < 1 || director.PlayerControls[0] is null)
        {
            return;
        }

        Remember(director.ball.Transform.Position, ballBody.Velocity);
        var back = Math.Min(reactionFrames, written - 1);
        var slot = (written - 1 - back) % HistoryLength;
        var ball = seenBall[slot];
        var ballVelocity = seenBallVelocity[slot];

        var me = director.PlayerControls[0];
        var mine = me.Transform.Position;
        Measure(me);
        jumpCooldown -= Time.DeltaTime;

        var dx = ball.X - mine.X;
        var dy = ball.Y - mine.Y;
        var target = Target(ball, ballVelocity, mine, me);
        var guarding = false;
        if (director.PlayerControls.Length > 1 && director.PlayerControls[1] is not null)
        {
            var rival = director.PlayerControls[1].Transform.Position;
            guarding = Threatened(ball, mine, rival);
            if (guarding)
            {
                target = Math.Min(target, Guard(ball));
            }
        }

        target = Math.Max(target, -KeeperLine);
        Steer(ball, target - mine.X, dx, dy);
        Strike(ball, dx, dy, guarding, me);
        Leap(dx, dy, ballVelocity, me.groundet, guarding);
    }

    // Every frame needs only the kicking height; the running speed and a strike's flight are
    // read when a decision asks for them, in the same frame, so they are the same values.
    private void Measure(Player_control me)
    {
        ground = me.shadoow_player.Transform.Position.Y;
        var hips = -me.Character_anim.Transform.LocalPosition.Y;
        kickHeight = ground + hips + KickAboveHips;
    }

    private static float ApproachSpeed(Player_control me) => Math.Max(me.max_speed_move_player, 1f);

    private void MeasureShot(Player_control me)
    {
        var radius = ballCircle?.Radius ?? 0f;
        ballOnGround = ground + radius;
        var step = Time.FixedDeltaTime;
        var mass = ballBody!.Mass;
        shotSpeed = me.strike / mass * step;
        shotRise = (StrikeLift / mass * step) - (Gravity * step);
    }

    private void Remember(Vector2 position, Vector2 velocity)
    {
        var slot = written % HistoryLength;
        seenBall[slot] = position;
        seenBallVelocity[slot] = velocity;
        written++;
    }

    /// <summary>Where to stand: just behind where a high ball comes back down to kicking height, or where a low one will shortly be.</summary>
    private float Target(Vector2 ball, Vector2 velocity, Vector2 mine, Player_control me)
    {
        float lead;
        if (ball.Y > kickHeight + 0.5f)
        {
            var h = ball.Y - kickHeight;
            var vy = velocity.Y;
            lead = (vy + MathF.Sqrt((vy * vy) + (2f * Gravity * h))) / Gravity;
        }
        else
        {
            lead = MathF.Abs(ball.X - mine.X) / ApproachSpeed(me);
        }

        lead = Math.Clamp(lead, 0.05f, 1.2f);
        var ahead = Math.Clamp(ball.X + (velocity.X * lead), -PitchEdge, PitchEdge);
        return ahead - behind;
    }

    /// <summary>
    /// True when the opponent is about as near the ball as the bot and near enough to come for it,
    /// and the ball is not already at the bot's own foot: then the bot keeps between the ball and
    /// its own goal instead of racing for the ball.
    /// </summary>
    private bool Threatened(Vector2 ball, Vector2 mine, Vector2 rival)
    {
        // An opponent behind us on its way home, with the ball ahead of us, is no threat: waiting
        // goal-side would only mean leaning on it. Each gap is measured only once it can matter.
        if (rival.X < mine.X && ball.X > mine.X)
        {
            return false;
        }

        var myGap = Vector2.Distance(ball, mine);
        if (!(myGap > reach))
        {
            return false;
        }

        var rivalGap = Vector2.Distance(ball, rival);
        return rivalGap < myGap + RivalHeadStart && rivalGap < RivalComing;
    }

    /// <summary>Where to wait while the opponent has the ball: goal-side of it, deeper the nearer it comes.</summary>
    private static float Guard(Vector2 ball)
    {
        var spot = -KeeperLine + ((ball.X + KeeperLine) * GuardDepth);
        return Math.Min(spot, ball.X - GuardGap);
    }

    private void Steer(Vector2 ball, float toTarget, float dx, float dy)
    {
        if (dx < 0.05f && ball.X < -PitchEdge)
        {
            // A ball against our end wall (on the crossbar's roof, say) leaves no way round it to
            // the goal side: step off so it drops back into play instead of leaning on it.
            Right = 1f;
        }
        else if (toTarget < -0.15f || dx < 0.05f)
        {
            // Behind the spot, or the ball is level with us or on our goal's side: get back.
            Left = 1f;
        }
        else if (toTarget > 0.15f || dy < 1.5f)
        {
            // Short of the spot, or at it with the ball low enough to play: go on into it.
            Right = 1f;
        }
    }

    private void Strike(Vector2 ball, float dx, float dy, bool guarding, Player_control me)
    {
        var front = guarding && ball.X < 0f ? -0.3f : 0.05f;
        if (dx <= front || (dx * dx) + (dy * dy) > reach * reach)
        {
            return;
        }

        // In our own half any clearance will do, even of a ball level with us while the opponent
        // is on it; in theirs, only a shot that stays under the bar, since one over it comes back
        // off the wall at our goal, unless the opponent would reach the ball first anyway.
        if (ball.X < 0f || guarding || UnderTheBar(ball, me))
        {
            Kick = 1f;
        }
    }

    /// <summary>Follows a strike from <paramref name="ball"/>, bounces included, to the goal mouth: true when it passes under the bar.</summary>
    private bool UnderTheBar(Vector2 ball, Player_control me)
    {
        const float Step = 0.02f;
        MeasureShot(me);
        var x = ball.X;
        var y = ball.Y;
        var vy = shotRise;
        for (var i = 0; i < 100 && x < GoalMouthX; i++)
        {
            x += shotSpeed * Step;
            vy -= Gravity * Step;
            y += vy * Step;
            if (y < ballOnGround && vy < 0f)
            {
                y = ballOnGround;
                vy = -vy * GroundBounce;
            }
        }

        return y < CrossbarUnderside;
    }

    private void Leap(float dx, float dy, Vector2 ballVelocity, bool grounded, bool guarding)
    {
        if (!grounded || jumpCooldown > 0f)
        {
            return;
        }

        // A shot flying at the goal above the body: go up into its path and take it on the head.
        if (guarding && ballVelocity.X < -4f && dx > 0f && dx < BlockRange && dy > 0.6f && dy < 2.6f)
        {
            Jump = 1f;
            jumpCooldown = 0.45f;
            return;
        }

        // A ball come to rest on the head goes nowhere by itself: nod it up and play it.
        if (MathF.Abs(dx) < 0.5f && dy > HighBall && dy < 1.8f && ballVelocity.LengthSquared() < 1f)
        {
            Jump = 1f;
            jumpCooldown = 0.45f;
            return;
        }

        // A high ball just ahead, dropping toward us or coming our way: go up to meet it.
        if (dy > HighBall && dy < 3.2f && dx > -0.3f && dx < 1.6f && (ballVelocity.Y < 1f || ballVelocity.X < -2f))
        {
            Jump = 1f;
            jumpCooldown = 0.45f;
        }
    }
}
