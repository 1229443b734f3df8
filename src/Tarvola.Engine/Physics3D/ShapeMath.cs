using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvola.Engine.Physics3D;

/// <summary>Geometry of the physics shapes: overlaps, rays and sphere sweeps.</summary>
internal static class ShapeMath
{
    /// <summary>An oriented box: centre, three unit axes and the half size along each.</summary>
    internal struct Obb
    {
        public Vector3 center, axisX, axisY, axisZ, half;

        public static Obb From(in Matrix4x4 m, Vector3 localCenter, Vector3 localSize, Transform t)
        {
            var hx = new Vector3(m.M11, m.M12, m.M13) * (localSize.X * 0.5f);
            var hy = new Vector3(m.M21, m.M22, m.M23) * (localSize.Y * 0.5f);
            var hz = new Vector3(m.M31, m.M32, m.M33) * (localSize.Z * 0.5f);
            var b = new Obb { center = Vector3.Transform(localCenter, m) };
            Quaternion? rot = null;
            b.axisX = Axis(hx, Vector3.UnitX, t, ref rot, out b.half.X);
            b.axisY = Axis(hy, Vector3.UnitY, t, ref rot, out b.half.Y);
            b.axisZ = Axis(hz, Vector3.UnitZ, t, ref rot, out b.half.Z);
            return b;
        }

        private static Vector3 Axis(Vector3 h, Vector3 unit, Transform t, ref Quaternion? rot, out float half)
        {
            half = h.Length();
            if (half > 1e-12f) return h / half;
            // A flattened box still needs a direction for that axis.
            rot ??= t.rotation;
            half = 0f;
            return Vector3.Transform(unit, rot.Value);
        }

        public readonly Vector3 ToLocal(Vector3 p)
        {
            var d = p - center;
            return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
        }

        public readonly Vector3 DirToLocal(Vector3 d) => new(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
        public readonly Vector3 ToWorld(Vector3 l) => center + axisX * l.X + axisY * l.Y + axisZ * l.Z;
        public readonly Vector3 DirToWorld(Vector3 l) => axisX * l.X + axisY * l.Y + axisZ * l.Z;

        public readonly Bounds Aabb()
        {
            var e = new Vector3(
                MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y + MathF.Abs(axisZ.X) * half.Z,
                MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisY.Y) * half.Y + MathF.Abs(axisZ.Y) * half.Z,
                MathF.Abs(axisX.Z) * half.X + MathF.Abs(axisY.Z) * half.Y + MathF.Abs(axisZ.Z) * half.Z);
            return new Bounds(center, e * 2f);
        }

        public readonly Vector3 ClosestPoint(Vector3 p) => ToWorld(Vector3.Clamp(ToLocal(p), -half, half));

        public readonly bool Contains(Vector3 p)
        {
            var l = ToLocal(p);
            return MathF.Abs(l.X) <= half.X && MathF.Abs(l.Y) <= half.Y && MathF.Abs(l.Z) <= half.Z;
        }

        /// <summary>Ray against the box grown by <paramref name="inflate"/> on every side; misses when the origin is inside.</summary>
        public readonly bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, float inflate, out float distance, out Vector3 normal)
        {
            distance = 0f; normal = default;
            var lo = ToLocal(origin);
            var ld = DirToLocal(dir);
            var h = half + new Vector3(inflate);
            if (!Slab(lo, ld, h, out float tIn, out float tOut, out int axis, out float sign)) return false;
            if (tIn < 0f || tIn > maxDistance || axis < 0) return false;
            distance = tIn;
            var ln = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
            normal = DirToWorld(ln);
            return true;
        }
    }

    /// <summary>Slab test in box space: the entry and exit parameters of the line o + d·t, and the entry face.</summary>
    internal static bool Slab(Vector3 o, Vector3 d, Vector3 h, out float tIn, out float tOut, out int axis, out float sign)
    {
        tIn = float.NegativeInfinity; tOut = float.PositiveInfinity; axis = -1; sign = 0f;
        // The three axes in turn, written out: casts come many times a frame.
        return SlabAxis(o.X, d.X, h.X, 0, ref tIn, ref tOut, ref axis, ref sign) &&
            SlabAxis(o.Y, d.Y, h.Y, 1, ref tIn, ref tOut, ref axis, ref sign) &&
            SlabAxis(o.Z, d.Z, h.Z, 2, ref tIn, ref tOut, ref axis, ref sign);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SlabAxis(float oi, float di, float hi, int i, ref float tIn, ref float tOut, ref int axis, ref float sign)
    {
        if (MathF.Abs(di) < 1e-12f) return !(oi < -hi || oi > hi);
        float inv = 1f / di;
        float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
        // Not MathF.Sign, which throws on a NaN a caller's bad ray can bring.
        float s = di < 0f ? 1f : -1f;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tIn) { tIn = t1; axis = i; sign = s; }
        if (t2 < tOut) tOut = t2;
        return !(tIn > tOut);
    }

    /// <summary>Ray against a sphere; misses when the origin is inside.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        float c0 = Vector3.Dot(m, m) - r * r;
        if (c0 <= 0f) return false;
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - c0;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }

    public static bool SphereBoxOverlap(Vector3 c, float r, in Obb box)
        => Vector3.DistanceSquared(c, box.ClosestPoint(c)) <= r * r;

    public static bool SpheresOverlap(Vector3 a, float ra, Vector3 b, float rb)
        => Vector3.DistanceSquared(a, b) <= (ra + rb) * (ra + rb);

    /// <summary>
    /// First touch of a sphere moving from <paramref name="start"/> by <paramref name="move"/> against a box, as a
    /// fraction of the move in [0, 1]; false when it never touches. Starting inside counts as a touch at 0.
    /// </summary>
    public static bool SweepSphereBox(Vector3 start, Vector3 move, float r, in Obb box, out float t)
    {
        t = 0f;
        var lo = box.ToLocal(start);
        var ld = box.DirToLocal(move);
        var h = box.half;
        float F(float s) => DistanceToBox(lo + ld * s, h) - r;

        if (F(0f) <= 0f) return true;
        // The grown box holds the rounded box, so its entry is a lower bound of the touch.
        if (!Slab(lo, ld, h + new Vector3(r), out float tIn, out float tOut, out _, out _)) return false;
        if (tIn > 1f || tOut < 0f) return false;
        float a = MathF.Max(0f, tIn), b = MathF.Min(1f, tOut);
        if (F(a) <= 1e-6f * MathF.Max(1f, r)) { t = a; return true; }
        // Entry lies off a face (edge or corner region): the distance along the line is convex, so find
        // its lowest point, then the first crossing before it.
        float lowest = b;
        if (F(b) > 0f)
        {
            const float g = 0.618034f;
            float x1 = b - g * (b - a), x2 = a + g * (b - a);
            float f1 = F(x1), f2 = F(x2);
            for (int i = 0; i < 60 && b - a > 1e-7f; i++)
            {
                if (f1 < f2) { b = x2; x2 = x1; f2 = f1; x1 = b - g * (b - a); f1 = F(x1); }
                else { a = x1; x1 = x2; f1 = f2; x2 = a + g * (b - a); f2 = F(x2); }
            }
            lowest = (a + b) * 0.5f;
            if (F(lowest) > 0f) return false;
            a = MathF.Max(0f, tIn);
        }
        float lo2 = a, hi2 = lowest;
        for (int i = 0; i < 50 && hi2 - lo2 > 1e-7f; i++)
        {
            float mid = (lo2 + hi2) * 0.5f;
            if (F(mid) > 0f) lo2 = mid; else hi2 = mid;
        }
        t = hi2;
        return true;
    }

    /// <summary>First touch of two spheres as sphere A moves by <paramref name="move"/> relative to B, as a fraction in [0, 1].</summary>
    public static bool SweepSphereSphere(Vector3 start, Vector3 move, float ra, Vector3 b, float rb, out float t)
    {
        t = 0f;
        float r = ra + rb;
        var m = start - b;
        float c0 = Vector3.Dot(m, m) - r * r;
        if (c0 <= 0f) return true;
        float aa = Vector3.Dot(move, move);
        if (aa < 1e-20f) return false;
        float bb = Vector3.Dot(m, move);
        if (bb >= 0f) return false;
        float disc = bb * bb - aa * c0;
        if (disc < 0f) return false;
        t = (-bb - MathF.Sqrt(disc)) / aa;
        return t <= 1f;
    }

    private static float DistanceToBox(Vector3 l, Vector3 h)
    {
        float dx = MathF.Max(MathF.Abs(l.X) - h.X, 0f);
        float dy = MathF.Max(MathF.Abs(l.Y) - h.Y, 0f);
        float dz = MathF.Max(MathF.Abs(l.Z) - h.Z, 0f);
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in Obb a, in Obb b)
    {
        Span<Vector3> aa = stackalloc Vector3[3] { a.axisX, a.axisY, a.axisZ };
        Span<Vector3> ba = stackalloc Vector3[3] { b.axisX, b.axisY, b.axisZ };
        var d = b.center - a.center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(aa[i], d, a, b)) return false;
            if (Separated(ba[i], d, a, b)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(aa[i], ba[j]);
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(Vector3.Normalize(axis), d, a, b)) return false;
            }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 d, in Obb a, in Obb b)
    {
        float ra = MathF.Abs(Vector3.Dot(a.axisX, axis)) * a.half.X + MathF.Abs(Vector3.Dot(a.axisY, axis)) * a.half.Y + MathF.Abs(Vector3.Dot(a.axisZ, axis)) * a.half.Z;
        float rb = MathF.Abs(Vector3.Dot(b.axisX, axis)) * b.half.X + MathF.Abs(Vector3.Dot(b.axisY, axis)) * b.half.Y + MathF.Abs(Vector3.Dot(b.axisZ, axis)) * b.half.Z;
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    /// <summary>Line segment (as origin + dir·t, t in [0, max]) against an axis-aligned box.</summary>
    public static bool RayHitsAabb(Vector3 o, Vector3 d, float max, in Bounds b)
    {
        if (!Slab(o - b.center, d, b.extents, out float tIn, out float tOut, out _, out _)) return false;
        return tOut >= 0f && tIn <= max;
    }
}
