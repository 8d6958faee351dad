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
/// The engine decides right before each step which bodies the step sweeps for time of impact, so
/// those wishes are read one step later, off the bodies as the step left them, with the static
/// and kinematic bodies' wish (the same for all of them) beside each row.
/// </summary>
internal sealed class StepRecorder : Component
{
    private static readonly FieldInfo ForceField =
        typeof(Body).GetField("_force", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The physics library no longer keeps its force where the bench reads it.");

    private Body[] bodies = Array.Empty<Body>();

    /// <summary>The dynamic bodies, in the world's order when recording began.</summary>
    public IReadOnlyList<Body> Bodies => bodies;

    /// <summary>One row per step, one entry per body.</summary>
    public List<BodyState[]> Steps { get; } = new();

    /// <summary>Per step: whether the static and kinematic bodies were left out of the time-of-impact pass.</summary>
    public List<bool> FixedIgnoreCcd { get; } = new();

    private World? world;

    public void Begin(World world)
    {
        this.world = world;
        var list = new List<Body>();
        foreach (var b in world.BodyList)
        {
            if (b.BodyType == BodyType.Dynamic)
            {
                list.Add(b);
            }
        }

        bodies = list.ToArray();
    }

    protected internal override void FixedUpdate()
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
        FixedIgnoreCcd.Add(true);
    }

    /// <summary>Writes the time-of-impact wishes the last recorded step ran with; call once more after the last step.</summary>
    public void MarkLastStep()
    {
        if (Steps.Count == 0 || world is null)
        {
            return;
        }

        var last = Steps[^1];
        for (var i = 0; i < bodies.Length; i++)
        {
            last[i] = last[i] with { IgnoreCcd = bodies[i].IgnoreCCD };
        }

        var fixedIgnore = true;
        foreach (var b in world.BodyList)
        {
            if (b.BodyType != BodyType.Dynamic)
            {
                fixedIgnore = b.IgnoreCCD;
                break;
            }
        }

        FixedIgnoreCcd[^1] = fixedIgnore;
    }
}
