using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// A fading strip drawn behind a moving object: it remembers where the object was over the last
/// <see cref="Duration"/> seconds and the host draws those points as a strip that narrows and
/// fades toward its tail. A duration of 0 leaves no trail.
/// </summary>
public sealed class TrailEffect : Drawable, IPresent
{
    private const int Capacity = 64;
    private const int Mask = Capacity - 1;
    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly double[] times = new double[Capacity];
    private readonly Vector2[] strip = new Vector2[Capacity * 2];
    private readonly Color[] stripColors = new Color[Capacity * 2];
    private int head;
    private int count;

    // The frame whose present pass last ran, to tell a gap of undrawn frames.
    private long presentedFrame = -2;

    /// <summary>How long a point stays in the trail, in seconds.</summary>
    public float Duration { get; set; }

    /// <summary>Width at the head in world units.</summary>
    public float StartWidth { get; set; } = 0.4f;

    /// <summary>Width at the tail in world units.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour at the head; the tail fades to transparent.</summary>
    public Color Color { get; set; } = new(255, 255, 255, 160);

    /// <summary>Number of points in the trail now.</summary>
    public int PointCount => count;

    /// <summary>The i-th point from the head (0 is the newest).</summary>
    public Vector2 GetPoint(int i) => points[(head - 1 - i + (Capacity * 2)) & Mask];

    /// <summary>Age of the i-th point from the head, in seconds.</summary>
    public float GetAge(int i) => (float)(Time.TimeSinceStart - times[(head - 1 - i + (Capacity * 2)) & Mask]);

    /// <summary>Forgets every point (the object was moved, not flown).</summary>
    public void Clear() => count = 0;

    /// <inheritdoc />
    protected internal override void OnEnable() => Clear();

    /// <summary>Adds this frame's point and drops the ones older than the duration.</summary>
    void IPresent.Present()
    {
        // Only a drawn frame shows the trail: after frames nobody drew, it starts afresh instead
        // of joining points from long ago.
        var frame = Time.FrameCount;
        if (presentedFrame != frame - 1)
        {
            Clear();
        }

        presentedFrame = frame;
        var now = Time.TimeSinceStart;
        var position = WorldPosition();
        if (count > 0 && Vector2.DistanceSquared(GetPoint(0), position) > 9f)
        {
            // A jump of more than 3 m in one frame is a teleport (a restart), not a flight.
            Clear();
        }

        if (Time.DeltaTime > 0f || count == 0)
        {
            points[head] = position;
            times[head] = now;
            head = (head + 1) & Mask;
            count = Math.Min(count + 1, Capacity);
        }

        var duration = Duration;
        while (count > 0 && now - times[(head - count + Capacity) & Mask] > duration)
        {
            count--;
        }
    }

    // A trail sits where its carrier is, at no offset: its place is then the carrier's place, and
    // the carrier's turn (a spinning ball's, changed by every physics step) need not be worked
    // out to turn a zero offset.
    private Vector2 WorldPosition()
    {
        var transform = Transform;
        var parent = GameObject.Parent;
        return parent is not null && transform.LocalPosition == Vector2.Zero
            ? parent.Transform.Position
            : transform.Position;
    }

    /// <summary>Draws the points as a strip that narrows and fades from head to tail.</summary>
    internal override void Draw(RenderContext context)
    {
        if (count < 2 || Duration <= 0f || Color.A == 0)
        {
            return;
        }

        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = GetPoint(i);
            var next = GetPoint(i == count - 1 ? i - 1 : i + 1);
            var along = i == count - 1 ? p - next : next - p;
            if (along.LengthSquared() < 1e-8f)
            {
                along = new Vector2(1f, 0f);
            }

            along = Vector2.Normalize(along);
            var side = new Vector2(-along.Y, along.X);
            var f = Math.Clamp(GetAge(i) / Duration, 0f, 1f);
            var half = (StartWidth + ((EndWidth - StartWidth) * f)) * 0.5f;
            var colour = Color.WithAlpha((byte)(Color.A * (1f - f)));
            strip[n] = context.WorldToWindow(p + (side * half));
            stripColors[n++] = colour;
            strip[n] = context.WorldToWindow(p - (side * half));
            stripColors[n++] = colour;
        }

        context.Backend.DrawStrip(strip.AsSpan(0, n), stripColors.AsSpan(0, n));
    }
}
