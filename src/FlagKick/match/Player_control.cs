using System.Numerics;
using System.Runtime.CompilerServices;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;
using FlagKick.progress;

namespace FlagKick.match;

/// <summary>
/// One footballer: turns its move, kick and jump inputs into forces on its own body and on the
/// ball, keeps its grounded state and shadow, faces the ball and drives its animation. The left
/// side reads the human's inputs from the director, the right side those of its computer opponent.
/// </summary>
public class Player_control : Component, IUpdate, IFixedUpdate
{
    /// <summary>The side: left is the human attacking toward +x, right the computer attacking toward −x.</summary>
    public enum Command
    {
        Left,
        Right,
    }

    private const float StrikeReach = 1.5f;
    private const float PopReach = 0.85f;
    private const float StrikeLift = 225f;
    private const float PopPush = 75f;
    private const float PopLift = 400f;
    private const float AirborneDownForce = 25f;
    private const float StrikeCooldown = 0.15f;
    private const float PopCooldown = 0.1f;
    // The shadow's ray straight down, cast as the segment it spans: its end is a plain sum.
    private const float ShadowRay = 10f;

    // A strike held at 60 frames a second starts a cooldown every frame, and each lasts 0.15 s:
    // up to ten run at once. They are made before play, so a kick never costs garbage.
    private const int OverlappingCooldowns = 10;

    public Command PlayerCommand;
    public float speed_move = 60f;
    public float power_jump;
    public float max_speed_move_player;
    public float strike;
    public float distance_player_ball;
    public float player_move;
    public float player_kick;
    public float player_jump;
    public bool kick;
    public bool groundet;
    public bool AI_player;
    public GameObject? ball;
    public GameObject ground_end = null!;
    public GameObject shadoow_player = null!;
    public GameObject Character_anim = null!;
    public SpriteRenderer Head = null!;
    public SpriteRenderer Body = null!;
    public SpriteRenderer LeftHand = null!;
    public SpriteRenderer RightHand = null!;
    public SpriteRenderer LeftShoes = null!;
    public SpriteRenderer RightShoes = null!;
    private Rigidbody2D? rigid_ball;
    private Rigidbody2D my_rigid = null!;
    private Transform my_transform = null!;
    private PhysicsWorld world = null!;
    private SpriteRenderer? my_renderer;
    private UI_element? UI_element_scr;
    private Animator? my_anim;
    public AI_player? AI_player_scr;

    private ball? ball_scr;

    // The animation's parameters as last written (none yet: a value no input makes).
    private int animKick = int.MinValue;
    private int animMove = int.MinValue;

    // Cooldown runs: kick raised when one starts and lowered when its own wait ends. A held
    // strike starts one every frame, so they are pooled.
    private readonly WaitBetweenPool<bool> cooldowns;

    /// <summary>How many kick cooldowns this character has started (each strike and pop starts one).</summary>
    public int CooldownsStarted { get; private set; }

    /// <summary>Cooldown runs this character has made; the pool grows only to the most that overlap.</summary>
    public int CooldownsMade => cooldowns.Made;

    /// <summary>A character with its cooldown pool.</summary>
    public Player_control() => cooldowns = new WaitBetweenPool<bool>(RaiseKick, LowerKick, 16);

    /// <summary>Own rigid body.</summary>
    public Rigidbody2D Body2D => my_rigid;

    /// <summary>The animation controller of the body.</summary>
    public Animator? Animation => my_anim;

    /// <summary>Creation: look-ups and, on the human side, the stored strengths.</summary>
    protected override void Start()
    {
        UI_element_scr = MatchDirectory.Director(GameObject.Scene);
        world = Physics;
        my_rigid = GetComponent<Rigidbody2D>()!;
        my_transform = Transform;
        my_renderer = GetComponent<SpriteRenderer>();
        my_anim = Character_anim.GetComponent<Animator>();
        AI_player_scr = GetComponent<AI_player>();

        if (!AI_player)
        {
            if (AI_player_scr is not null)
            {
                Destroy(AI_player_scr);
                AI_player_scr = null;
            }

            // A damaged save can hold any number; it is brought into range before any force uses it.
            strike = StoredValue.Strike(Prefs.GetFloat(PrefKeys.strike) + StoredValue.BaseStrike);
            max_speed_move_player = StoredValue.Speed(Prefs.GetFloat(PrefKeys.speed) + StoredValue.BaseSpeed);
            power_jump = StoredValue.Jump(Prefs.GetFloat(PrefKeys.jump) + StoredValue.BaseJump);
        }

        rigid_ball = ball?.GetComponent<Rigidbody2D>();
        ball_scr = ball?.GetComponent<ball>();

        GameObject.Scene.ReserveSequences(OverlappingCooldowns);
        cooldowns.Fill(OverlappingCooldowns);
    }

    /// <summary>Each frame: inputs, ground and shadow casts, ball contact, facing and animation.</summary>
    void IUpdate.Update()
    {
        ReadInputs();

        var position = my_transform.Position;
        LookDown(position, ground_end.Transform.Position);

        if (ball is null || ball.IsDestroyed || rigid_ball is null)
        {
            return;
        }

        var ballPosition = ball.Transform.Position;
        distance_player_ball = Vector2.Distance(position, ballPosition);
        var kickShown = (int)player_kick;
        if (kickShown != animKick)
        {
            animKick = kickShown;
            Animate("kick", kickShown);
        }

        // A strike or a pop needs time to pass and a ball that can move: under the pause panel or
        // on a frozen field the same touch would strike again every frame, each time with the
        // shot sound and a new cooldown.
        var toward = PlayerCommand == Command.Left ? 1f : -1f;
        if (distance_player_ball < StrikeReach && Time.DeltaTime > 0f && rigid_ball.Simulated)
        {
            if (player_kick == 1f)
            {
                rigid_ball.Sleep();
                rigid_ball.AddForce(new Vector2(strike * toward, StrikeLift));
                if (ball_scr is not null)
                {
                    ball_scr.kick = true;
                }

                StartSequence(kick_off(StrikeCooldown));
            }
            else if (distance_player_ball < PopReach && !kick)
            {
                rigid_ball.Sleep();
                rigid_ball.AddForce(new Vector2(PopPush * toward, PopLift));
                if (!groundet)
                {
                    my_rigid.Sleep();
                }

                StartSequence(kick_off(PopCooldown));
            }
        }

        var move = (int)player_move;
        var figure = Character_anim.Transform;
        var scale = figure.LocalScale;
        var facingLeft = position.X > ballPosition.X;
        var facing = new Vector2(facingLeft ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y);
        if (facing != scale)
        {
            figure.LocalScale = facing;
        }

        var moveShown = !groundet ? 0 : facingLeft ? -move : move;
        if (moveShown != animMove)
        {
            animMove = moveShown;
            Animate("move", moveShown);
        }
    }

    /// <summary>Each physics step: drive under the speed limit, extra pull in the air, the jump.</summary>
    void IFixedUpdate.FixedUpdate()
    {
        // Standing still drives with no force at all. The push would only have woken the body,
        // and the body only sleeps after a pop in the air, where the pull below wakes it anyway.
        if (player_move != 0f && max_speed_move_player > MathF.Abs(my_rigid.Velocity.X))
        {
            my_rigid.AddForce(new Vector2(speed_move * player_move, 0f));
        }

        if (!groundet)
        {
            my_rigid.AddForce(new Vector2(0f, -AirborneDownForce));
        }

        if (player_jump == 1f && groundet)
        {
            my_anim?.Play("Jump");
            my_rigid.Sleep();
            my_rigid.AddForce(new Vector2(0f, power_jump));
        }
    }

    // Only this character writes its animation's parameters, and they seldom change: each is
    // written when it does. Kept out of Update, so a frame that writes
    // neither does not make room for what a write could need.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Animate(string parameter, int value) => my_anim?.SetInteger(parameter, value);

    // The shadow follows the ground below, and the ground check reads the same ray.
    private void LookDown(Vector2 position, Vector2 end)
    {
        var shadowHit = world.Linecast(position, position + new Vector2(0f, -ShadowRay), "ground");
        groundet = Grounded(position, end, shadowHit);
        if (shadowHit.Hit)
        {
            shadoow_player.Transform.Position = new Vector2(shadoow_player.Transform.Position.X, shadowHit.Point.Y);
        }
    }

    /// <summary>
    /// Whether the ground check from the hips to <paramref name="end"/> meets the ground. The check
    /// point hangs straight below the hips, so the shadow's longer ray down has already found the
    /// nearest ground on that line: the check is that hit lying within its reach. Only a hit at
    /// the very end of the reach, or a check point moved off the line, casts the check itself.
    /// </summary>
    private bool Grounded(Vector2 position, Vector2 end, in RaycastHit2D down)
    {
        const float Tie = 1e-4f;
        var reach = position.Y - end.Y;
        if (end.X == position.X && reach > 0f && reach < ShadowRay)
        {
            if (!down.Hit || down.Distance > reach + Tie)
            {
                return false;
            }

            if (down.Distance < reach - Tie)
            {
                return true;
            }
        }

        return world.Linecast(position, end, "ground").Hit;
    }

    /// <summary>Switches the character's body in or out of the simulation (countdowns freeze the field).</summary>
    public void SetSimulated(bool simulated)
    {
        var body = my_rigid ?? GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.Simulated = simulated;
        }
    }

    /// <summary>The kick cooldown: <see cref="kick"/> stays true for <paramref name="timer_kick"/> seconds of game time.</summary>
    private IEnumerator<Wait> kick_off(float timer_kick) => cooldowns.Rent(true, timer_kick);

    private void RaiseKick(bool unused)
    {
        CooldownsStarted++;
        kick = true;
    }

    private void LowerKick(bool unused) => kick = false;

    private void ReadInputs()
    {
        if (!AI_player)
        {
            var director = UI_element_scr;
            if (director is null)
            {
                return;
            }

            player_move = director.Input_Right - director.Input_Left;
            player_kick = director.Input_Kick;
            player_jump = director.Input_Jump;
        }
        else if (AI_player_scr is not null)
        {
            player_move = AI_player_scr.player_move_AI;
            player_kick = AI_player_scr.player_kick_AI;
            player_jump = AI_player_scr.player_jump_AI;
        }
    }
}
