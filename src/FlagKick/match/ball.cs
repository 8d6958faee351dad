using System.Numerics;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;
using FlagKick.progress;

namespace FlagKick.match;

/// <summary>
/// The match ball: shows the ball chosen in the shop, stretches its trail with its speed, shows
/// the kick effect and plays the shot sound after a strike, pulls itself down when it flies high,
/// keeps its shadow on the ground, plays a bounce on every contact and counts goals.
/// </summary>
public class ball : Component, IUpdate, IPresent, ICollisionEnter2D
{
    private const float HeightLimit = 2f;
    private const float HeightPull = 5f;
    private const float TrailPerSpeed = 1f / 30f;
    // The shadow's ray straight down, cast as the segment it spans: its end is a plain sum.
    private const float ShadowRay = 10f;

    public GameObject kick_ball = null!;
    public GameObject shadow_ball = null!;
    public bool kick;
    public AudioClip? clip_Bounce;
    public AudioClip? clip_Shot;
    public Sprite[] sprite_ball = Array.Empty<Sprite>();
    private Rigidbody2D my_rigid = null!;
    private TrailEffect? my_trail;
    private AudioPlayer my_audio = null!;
    private Transform my_transform = null!;
    private PhysicsWorld world = null!;

    /// <summary>Own body.</summary>
    public Rigidbody2D Body2D => my_rigid;

    /// <summary>Own trail.</summary>
    public TrailEffect? Trail => my_trail;

    /// <summary>Creation: look-ups, the effects detached, the chosen ball's sprite.</summary>
    protected override void Awake()
    {
        my_rigid = GetComponent<Rigidbody2D>()!;
        my_trail = GetComponentInChildren<TrailEffect>();
        my_audio = GetComponent<AudioPlayer>()!;
        my_transform = Transform;
        world = Physics;
        kick = false;
        kick_ball.SetParent(null);
        shadow_ball.SetParent(null);

        var selected = Prefs.GetInt(PrefKeys.select_ball);
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null && selected >= 0 && selected < sprite_ball.Length)
        {
            renderer.Sprite = sprite_ball[selected];
        }
    }

    /// <summary>Each frame: the kick effect and the shot sound after a strike, and the height limit.</summary>
    void IUpdate.Update()
    {
        var position = my_transform.Position;
        if (kick)
        {
            kick_ball.SetActive(false);
            kick_ball.Transform.Position = position;
            my_audio.Clip = clip_Shot;
            my_audio.Play();
            kick_ball.SetActive(true);
            kick = false;
        }

        if (position.Y > HeightLimit)
        {
            my_rigid.AddForce(new Vector2(0f, -HeightPull));
        }
    }

    /// <summary>Each drawn frame: the trail's length by the ball's speed, and the shadow on the ground below.</summary>
    void IPresent.Present()
    {
        if (my_trail is not null)
        {
            my_trail.Duration = my_rigid.Velocity.Length() * TrailPerSpeed;
        }

        var position = my_transform.Position;
        var hit = world.Linecast(position, position + new Vector2(0f, -ShadowRay), "ground");
        if (hit.Hit)
        {
            shadow_ball.Transform.Position = new Vector2(position.X, hit.Point.Y);
        }
    }

    /// <summary>Every contact bounces audibly; a goal contact counts for the side by the ball's x.</summary>
    void ICollisionEnter2D.OnCollisionEnter2D(Collision2D collision)
    {
        my_audio.Clip = clip_Bounce;
        my_audio.Play();
        if (collision.Tag != "gate")
        {
            return;
        }

        var x = my_transform.Position.X;
        if (x > 0f)
        {
            UI_element.goal_command[1]++;
        }
        else if (x < 0f)
        {
            UI_element.goal_command[0]++;
        }
    }
}
