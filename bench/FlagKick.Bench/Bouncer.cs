using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Bench;

/// <summary>Keeps the ball in play: a kick up and across whenever it has nearly come to rest, as a player's strike would.</summary>
internal sealed class Bouncer : Component, IFixedUpdate
{
    private Rigidbody2D body = null!;

    public int Kicks { get; private set; }

    protected internal override void Start() => body = GameObject.GetComponent<Rigidbody2D>()!;

    void IFixedUpdate.FixedUpdate()
    {
        if (body.Velocity.LengthSquared() < 1f)
        {
            body.Sleep();
            var across = body.Position.X > 0f ? -1f : 1f;
            body.AddForce(new Vector2(across * (50f + Random.Range(0, 50)), 200f));
            Kicks++;
        }
    }
}
