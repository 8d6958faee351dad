using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// What a cast against one small layer tests, in the layer's fixture order. The pitch (ground,
/// crossbars) is static polygons that stay put between the engine's own placements, so each of
/// those keeps its body's frame, its outline and its world box here, and a cast reads them from
/// a few flat arrays instead of going through the fixture, its proxies, the broad phase's tree
/// and the shape's vertex lists. Any other fixture (a moving body's, a circle, a chain) is cast
/// through Aether as it comes. The table is made again on the first cast after the world says
/// something may have changed (<see cref="Stale"/>).
/// </summary>
internal sealed class CastTable
{
    // The segment's box is widened by this much: a shape lies inside its own box, so a shape
    // whose box the widened one misses cannot be hit, and its exact test is skipped.
    private const float Margin = 1e-3f;

    private Entry[] entries = new Entry[4];
    private AVector2[] vertices = new AVector2[16];
    private AVector2[] normals = new AVector2[16];
    private int count;

    /// <summary>True until the table is next made from its layer's fixtures.</summary>
    internal bool Stale { get; set; } = true;

    /// <summary>Makes the table from the fixtures of its layer, in their order.</summary>
    internal void Build(List<Fixture> fixtures)
    {
        Stale = false;
        count = 0;
        var used = 0;
        if (entries.Length < fixtures.Count)
        {
            entries = new Entry[Math.Max(fixtures.Count, entries.Length * 2)];
        }

        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            var body = f.Body;

            // A fixture of a body that is switched off has no proxies: the world does not see it.
            if (body is null || !body.Enabled || f.ProxyCount == 0)
            {
                continue;
            }

            ref var e = ref entries[count++];
            e = default;
            e.Fixture = f;
            if (body.BodyType != BodyType.Static || f.Shape is not PolygonShape polygon)
            {
                continue;
            }

            var outline = polygon.Vertices;
            var sides = polygon.Normals;
            var n = outline.Count;
            if (used + n > vertices.Length)
            {
                Array.Resize(ref vertices, Math.Max(used + n, vertices.Length * 2));
                Array.Resize(ref normals, vertices.Length);
            }

            body.GetTransform(out var xf);
            e.Frame = xf;
            e.First = used;
            e.Count = n;
            e.MinX = e.MinY = float.MaxValue;
            e.MaxX = e.MaxY = float.MinValue;
            for (var k = 0; k < n; k++)
            {
                var v = outline[k];
                vertices[used + k] = v;
                normals[used + k] = sides[k];
                var x = (v.X * xf.q.R) - (v.Y * xf.q.i) + xf.p.X;
                var y = (v.Y * xf.q.R) + (v.X * xf.q.i) + xf.p.Y;
                e.MinX = MathF.Min(e.MinX, x);
                e.MaxX = MathF.Max(e.MaxX, x);
                e.MinY = MathF.Min(e.MinY, y);
                e.MaxY = MathF.Max(e.MaxY, y);
            }

            used += n;
        }

        // Fixtures the table no longer names are let go.
        for (var i = count; i < entries.Length && entries[i].Fixture is not null; i++)
        {
            entries[i] = default;
        }
    }

    /// <summary>
    /// Casts <paramref name="input"/> against the table, keeping the nearest hit nearer than
    /// <paramref name="fraction"/>; each hit shortens the ray for the fixtures after it.
    /// </summary>
    internal void Cast(IBroadPhase broadPhase, ref RayCastInput input, ref Fixture? hit, ref AVector2 normal, ref float fraction)
    {
        var a = input.Point1;
        var b = input.Point2;
        var minX = (a.X < b.X ? a.X : b.X) - Margin;
        var maxX = (a.X < b.X ? b.X : a.X) + Margin;
        var minY = (a.Y < b.Y ? a.Y : b.Y) - Margin;
        var maxY = (a.Y < b.Y ? b.Y : a.Y) + Margin;
        var list = entries;
        for (var i = 0; i < count && i < list.Length; i++)
        {
            ref var e = ref list[i];
            if (e.Count == 0)
            {
                CastThroughAether(e.Fixture!, broadPhase, ref input, minX, maxX, minY, maxY, ref hit, ref normal, ref fraction);
                continue;
            }

            if (e.MinX > maxX || e.MaxX < minX || e.MinY > maxY || e.MaxY < minY)
            {
                continue;
            }

            if (AetherMirror.RayCastPolygon(vertices.AsSpan(e.First, e.Count), normals.AsSpan(e.First, e.Count), e.Frame, input, out var f, out var n) &&
                f < fraction)
            {
                hit = e.Fixture;
                normal = n;
                fraction = f;
                input.MaxFraction = f;
            }
        }
    }

    private static void CastThroughAether(
        Fixture f, IBroadPhase broadPhase, ref RayCastInput input, float minX, float maxX, float minY, float maxY,
        ref Fixture? hit, ref AVector2 normal, ref float fraction)
    {
        // The broad phase's box of each proxy; the proxy's own copy is not kept up to date as
        // its body moves.
        var proxies = f.Proxies;
        for (var p = 0; p < f.ProxyCount; p++)
        {
            broadPhase.GetFatAABB(proxies[p].ProxyId, out var box);
            if (box.LowerBound.X > maxX || box.UpperBound.X < minX || box.LowerBound.Y > maxY || box.UpperBound.Y < minY)
            {
                continue;
            }

            if (f.RayCast(out var output, ref input, proxies[p].ChildIndex) && output.Fraction < fraction)
            {
                hit = f;
                normal = output.Normal;
                fraction = output.Fraction;
                input.MaxFraction = output.Fraction;
            }
        }
    }

    private struct Entry
    {
        public Fixture? Fixture;

        // Outline in the body's frame: First and Count into the vertex and normal arrays; a
        // Count of 0 marks a fixture cast through Aether.
        public int First;
        public int Count;
        public Transform Frame;
        public float MinX;
        public float MinY;
        public float MaxX;
        public float MaxY;
    }
}
