using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Bench;

/// <summary>Shoves a box every second, one way and then the other, so it slides and tumbles instead of falling asleep on the ground.</summary>
internal sealed class Pusher : Component, IFixedUpdate
{
    private Rigidbody2D body = null!;
    private float wait = 1f;
    private float toward;

    protected internal override void Start()
    {
        body = GameObject.GetComponent<Rigidbody2D>()!;
        toward = body.Position.X > 0f ? -1f : 1f;
    }

    void IFixedUpdate.FixedUpdate()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f)
        {
            return;
        }

        wait = 1f;
        toward = -toward;
        body.AddForceAtPosition(new Vector2(toward * 400f, 300f), body.Position + new Vector2(0f, 0.3f));
    }
}
