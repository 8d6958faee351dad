using System.Reflection;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Bench;

/// <summary>
/// Writes down, at every physics step of a match, each dynamic body's state and the force about
/// to act on it: what a bare world needs to repeat the very same steps. The force is read from the
/// physics library's own accumulator (by reflection: the recording run is never timed), plus the
/// share of gravity that the engine adds for bodies with a gravity scale just before the step.
/// The engine runs a step in parts where an impact cuts it, and decides that only as the step
/// runs, so each step's parts are read one step later, off the world as the step left it.
/// </summary>
internal sealed class StepRecorder : Component, IFixedUpdate
{
    private static readonly FieldInfo ForceField =
        typeof(Body).GetField("_force", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The physics library no longer keeps its force where the bench reads it.");

    private Body[] bodies = Array.Empty<Body>();

    /// <summary>The dynamic bodies, in the world's order when recording began.</summary>
    public IReadOnlyList<Body> Bodies => bodies;

    /// <summary>One row per step, one entry per body.</summary>
    public List<BodyState[]> Steps { get; } = new();

    /// <summary>Per step: the lengths in seconds of the parts the world stepped it in (one part unless an impact cut it).</summary>
    public List<float[]> Parts { get; } = new();

    private PhysicsWorld? physics;

    public void Begin(PhysicsWorld physics)
    {
        this.physics = physics;
        var list = new List<Body>();
        foreach (var b in physics.World.BodyList)
        {
            if (b.BodyType == BodyType.Dynamic)
            {
                list.Add(b);
            }
        }

        bodies = list.ToArray();
    }

    void IFixedUpdate.FixedUpdate()
    {
        MarkLastStep();
        var row = new BodyState[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            var b = bodies[i];
            var force = (AVector2)ForceField.GetValue(b)!;
            if (b.Tag is Rigidbody2D rb && rb.GravityScale != 1f && rb.GravityScale != 0f && b.Enabled && b.Awake)
            {
                force += new AVector2(0f, PhysicsWorld.Gravity.Y * rb.GravityScale * b.Mass);
            }

            row[i] = new BodyState(b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity, b.Awake, b.Enabled, force);
        }

        Steps.Add(row);
        Parts.Add([]);
    }

    /// <summary>Writes the parts the last recorded step ran in; call once more after the last step.</summary>
    public void MarkLastStep()
    {
        if (Steps.Count == 0 || physics is null)
        {
            return;
        }

        var parts = new float[physics.LastStepPartCount];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = physics.LastStepPart(i);
        }

        Parts[^1] = parts;
    }
}
