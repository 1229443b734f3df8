using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Content.Course;

namespace Tarvola.Game.Content.Board;

/// <summary>Procedural meshes of the board: the race ball's round pedestal.</summary>
internal static class BoardMeshes
{
    /// <summary>A round pedestal whose top lies at <paramref name="top"/>: a lighter top face, darker sides fading at the foot.</summary>
    public static Mesh Pedestal(float radius, float height, float top, Color face)
    {
        const int sides = 40;
        var verts = new List<Vector3>();
        var cols = new List<Color>();
        var tris = new List<int>();
        var side = CourseMeshes.Shade(face, 0.8f);
        var foot = CourseMeshes.Shade(face, 0.5f);
        float y1 = top, y0 = top - height;
        void Tri(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc, Vector3 outward)
        {
            // Our front faces wind clockwise: (b − a) × (c − a) points out of them.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) { (b, c) = (c, b); (cb, cc) = (cc, cb); }
            int i = verts.Count;
            verts.AddRange(new[] { a, b, c });
            cols.AddRange(new[] { ca, cb, cc });
            tris.AddRange(new[] { i, i + 1, i + 2 });
        }
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var rim = CourseMeshes.Shade(face, 1.08f);
            Tri(new Vector3(0f, y1, 0f), d0 * radius + new Vector3(0f, y1, 0f), d1 * radius + new Vector3(0f, y1, 0f), face, rim, rim, Vector3.UnitY);
            var out0 = (d0 + d1) * 0.5f;
            Vector3 b0 = d0 * radius + new Vector3(0f, y0, 0f), b1 = d1 * radius + new Vector3(0f, y0, 0f);
            Vector3 t0 = d0 * radius + new Vector3(0f, y1, 0f), t1 = d1 * radius + new Vector3(0f, y1, 0f);
            Tri(b0, t0, t1, foot, side, side, out0);
            Tri(b0, t1, b1, foot, side, foot, out0);
        }
        var mesh = new Mesh("pedestal") { vertices = verts.ToArray(), colors = cols.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }
}
