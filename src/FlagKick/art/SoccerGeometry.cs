using System.Runtime.CompilerServices;
using System.Numerics;

namespace FlagKick.art;

/// <summary>
/// The truncated icosahedron of a football: 12 pentagon and 20 hexagon faces. A direction from
/// the centre lands on the face whose plane it meets first, which lets the ball painters shade
/// panels per pixel without any mesh.
/// </summary>
internal static class SoccerGeometry
{
    public const int Pentagons = 12;
    public const int Faces = 32;

    /// <summary>Unit face normals, pentagons first, then hexagons.</summary>
    public static readonly Vector3[] Normals;

    /// <summary>1 / distance of each face plane from the centre.</summary>
    public static readonly float[] InverseDistance;

    static SoccerGeometry()
    {
        var phi = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>();
        foreach (var a in new[] { -1f, 1f })
        {
            foreach (var b in new[] { -phi, phi })
            {
                v.Add(new Vector3(0, a, b));
                v.Add(new Vector3(a, b, 0));
                v.Add(new Vector3(b, 0, a));
            }
        }

        var normals = new List<Vector3>();
        var distances = new List<float>();
        foreach (var p in v)
        {
            var n = Vector3.Normalize(p);
            var neighbour = v.First(q => q != p && MathF.Abs(Vector3.Distance(p, q) - 2f) < 1e-3f);
            normals.Add(n);
            distances.Add(Vector3.Dot(n, p + (neighbour - p) / 3f));
        }

        for (var i = 0; i < v.Count; i++)
        {
            for (var j = i + 1; j < v.Count; j++)
            {
                for (var k = j + 1; k < v.Count; k++)
                {
                    if (Edge(v[i], v[j]) && Edge(v[j], v[k]) && Edge(v[i], v[k]))
                    {
                        var n = Vector3.Normalize(v[i] + v[j] + v[k]);
                        normals.Add(n);
                        distances.Add(Vector3.Dot(n, v[i] + (v[j] - v[i]) / 3f));
                    }
                }
            }
        }

        Normals = [.. normals];
        InverseDistance = distances.Select(d => 1f / d).ToArray();
    }

    private static bool Edge(Vector3 a, Vector3 b) => MathF.Abs(Vector3.Distance(a, b) - 2f) < 1e-3f;

    /// <summary>The face <paramref name="p"/> points at and how far it is from the nearest seam (0 on a seam).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Face(Vector3 p, out float seam)
    {
        var best = -1f;
        var second = -1f;
        var face = 0;
        for (var i = 0; i < Faces; i++)
        {
            var s = Vector3.Dot(p, Normals[i]) * InverseDistance[i];
            if (s > best)
            {
                second = best;
                best = s;
                face = i;
            }
            else if (s > second)
            {
                second = s;
            }
        }

        seam = (best - second) / best;
        return face;
    }
}
