/*
 * Moves its object along local X each frame, scaled by frame time, and heads back once it is more
 * than 5 units from the local origin.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Input;

namespace FlagKick.Bench;

/// <summary>Walks back and forth, reading the input snapshot and the store as game components do.</summary>
internal sealed class Walker : Component, IUpdate
{
    private float direction = 1f;

    public float Speed { get; set; } = 1f;

    void IUpdate.Update()
    {
        var p = Transform.LocalPosition;
        if (MathF.Abs(p.X) > 5f)
        {
            // Taken from the side, not flipped, so at 5.1 it stays -1 on each frame until the
            // object is back inside.
            direction = -MathF.Sign(p.X);
        }

        // Adds to the heading: with the axis at 0, holding right while heading left gives -1 + 1 =
        // 0, so the object stands still.
        var push = Input.GetAxis("Horizontal") + (Input.IsActionHeld("right") ? 1f : 0f);
        Transform.LocalPosition = p + new Vector2((direction + push) * Speed * Time.DeltaTime, 0f);
        if (Input.GetKeyDown(Key.Space))
        {
            Transform.LocalRotation += Random.Range(0, 10);
        }

        _ = Prefs.GetInt("pl_money");
    }
}
