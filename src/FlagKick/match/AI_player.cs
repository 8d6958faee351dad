using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;
using FlagKick.progress;

namespace FlagKick.match;

/// <summary>
/// The computer opponent of the right-hand character: picks its difficulty and its character's
/// strengths from the game mode at creation, then each frame writes a move, kick and jump value
/// through the same inputs a human uses. It defends the right goal and attacks toward −x.
/// </summary>
public class AI_player : Component, IUpdate
{
    /// <summary>Difficulty of the match.</summary>
    public enum Complexity
    {
        Easy,
        Normal,
        Hard,
    }

    public Complexity ComplexityAI;
    public float player_move_AI;
    public float player_kick_AI;
    public float player_jump_AI;
    public float timer_home;
    public float timer_attack_add;
    public float dist_attack_AI;
    public float dist_attack_AI_temp;
    public float timer_attack;
    public float point_spawn_AI;
    public float kd_jump;
    public float kd_jump_temp;
    public float dist_kick;
    public GameObject? ball;
    private Transform my_transform = null!;
    private Rigidbody2D my_rigid = null!;
    private Rigidbody2D? rigid_ball;
    public bool attack;
    private Player_control Player_control_scr = null!;

    /// <summary>Creation: link-up, difficulty and strengths by mode, the tuning derived from the difficulty.</summary>
    protected override void Start()
    {
        Player_control_scr = GetComponent<Player_control>()!;
        ball = Player_control_scr.ball;
        my_transform = Transform;
        rigid_ball = ball?.GetComponent<Rigidbody2D>();
        my_rigid = GetComponent<Rigidbody2D>()!;

        ApplyStrength(Prefs.GetInt(PrefKeys.mode_game));

        var d = (int)ComplexityAI;
        timer_attack_add = 1f + (0.5f * d);
        dist_attack_AI = 3f + d;
        dist_attack_AI_temp = dist_attack_AI;
        kd_jump_temp = 0.6f - (0.3f * d);
        dist_kick = 1f + (0.25f * d);
        point_spawn_AI = my_transform.Position.X;
    }

    /// <summary>Each frame: commitment, home timer, jump cooldown, then the attack or the return step.</summary>
    void IUpdate.Update()
    {
        if (ball is null || ball.IsDestroyed || rigid_ball is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var b = ball.Transform.Position;
        var m = my_transform.Position;
        var dx = MathF.Abs(m.X - b.X);
        var d = (int)ComplexityAI;

        // The timers are counted down in locals and written back once: the decision below reads
        // them straight away, and need not wait for them to come back from the object.
        var attackLeft = timer_attack;
        if (attackLeft > 0f)
        {
            attackLeft -= dt;
            timer_attack = attackLeft;
        }

        attack = attackLeft > 0f;

        var homeLeft = timer_home;
        if (m.X > b.X && homeLeft > 0f)
        {
            homeLeft -= dt / (d + 3);
        }

        if (m.X < point_spawn_AI)
        {
            homeLeft = 1f;
        }

        timer_home = homeLeft;

        if (kd_jump > 0f)
        {
            kd_jump -= dt;
        }

        if (homeLeft > 0f && (dx < dist_attack_AI || attack))
        {
            AttackStep(b.X, b.Y, m.X, m.Y, dx);
        }
        else
        {
            ReturnStep(b.X, b.Y, m.X, m.Y, dx, dt);
        }
    }

    private void AttackStep(float bx, float by, float mx, float my, float dx)
    {
        if (mx < bx)
        {
            player_move_AI = 1f;
        }
        else
        {
            var blocking = ComplexityAI != Complexity.Easy && rigid_ball!.Velocity.X > 1f && my_rigid.Velocity.Y > 1f;
            player_move_AI = blocking ? 1f : -1f;
        }

        if (dx <= dist_kick && by <= my + dist_kick)
        {
            player_kick_AI = 1f;
            dist_attack_AI = dist_attack_AI_temp;
            timer_attack = timer_attack_add;
        }
        else
        {
            player_kick_AI = 0f;
        }

        if (dx < 2f && kd_jump <= 0f && by > my + dist_kick && (mx > bx || mx > point_spawn_AI))
        {
            player_jump_AI = 1f;
            kd_jump = kd_jump_temp;
        }
        else
        {
            player_jump_AI = 0f;
        }
    }

    private void ReturnStep(float bx, float by, float mx, float my, float dx, float dt)
    {
        dist_attack_AI += dt / 5f;
        if (mx < point_spawn_AI)
        {
            player_move_AI = 1f;
        }
        else
        {
            player_move_AI = 0f;
            timer_home = 1f;
        }

        player_kick_AI = 0f;

        if (kd_jump > 0f || dx >= 3f)
        {
            player_jump_AI = 0f;
        }
        else if (mx > bx && by > my + dist_kick)
        {
            player_jump_AI = 1f;
            kd_jump = kd_jump_temp;
        }
    }

    private void ApplyStrength(int mode)
    {
        switch (mode)
        {
            case 0:
            {
                // Only Easy to Hard exist; a damaged save's difficulty plays as the nearest one.
                var d = Math.Clamp(Prefs.GetInt(PrefKeys.complexity_0), (int)Complexity.Easy, (int)Complexity.Hard);
                ComplexityAI = (Complexity)d;
                SetStrength(600 + (35 * d), 5f + (1.25f * d), 1000 + (50 * d));
                break;
            }

            case 1:
            {
                var level = Prefs.GetInt(PrefKeys.cup_start);
                ComplexityAI = level < 3 ? Complexity.Easy : level <= 5 ? Complexity.Normal : Complexity.Hard;
                // A cup has the stages 0 to 4; a damaged save's stage plays as the nearest one.
                var k = Math.Clamp(Prefs.GetInt(PrefKeys.mode_cup_status_stage), 0, 4) + 1;
                SetStrength(600 + (20 * k), 5f + (0.7f * k), 1000 + (25 * k));
                break;
            }

            case 2:
            {
                // A negative count of wins in a row is a damaged save: it plays as none.
                var r = Math.Max(Prefs.GetInt(PrefKeys.mode_elimination_round), 0);
                ComplexityAI = r <= 5 ? (Complexity)(r / 3) : Complexity.Hard;
                if (r <= 9)
                {
                    SetStrength(600 + (7 * r), 5f + (0.25f * r), 1000 + (15 * r));
                }
                else
                {
                    SetStrength(700, 8f, 1200);
                }

                break;
            }
        }
    }

    private void SetStrength(int strike, float speedLimit, int jump)
    {
        Player_control_scr.strike = strike;
        Player_control_scr.max_speed_move_player = speedLimit;
        Player_control_scr.power_jump = jump;
    }
}
