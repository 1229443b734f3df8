using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Tarvola.Engine.Core;

/// <summary>
/// The matrix product a world matrix is built from, worked inline. It takes the steps of the runtime's own
/// product in its order (each row of the left times the right's first row, then the other three added by
/// fused multiply-adds), so every bit comes out the same; code compiled ahead of time calls that product out of
/// line at several times the cost. Without fused multiply-adds, or when anything comes out NaN (whose bits
/// depend on operand order), the runtime's product gives the answer.
/// </summary>
internal static class MatrixProduct
{
    public static Matrix4x4 Of(in Matrix4x4 left, in Matrix4x4 right)
    {
        if (!Fma.IsSupported) return left * right;
        var rx = right.X.AsVector128();
        var ry = right.Y.AsVector128();
        var rz = right.Z.AsVector128();
        var rw = right.W.AsVector128();
        var x = Row(left.X, rx, ry, rz, rw);
        var y = Row(left.Y, rx, ry, rz, rw);
        var z = Row(left.Z, rx, ry, rz, rw);
        var w = Row(left.W, rx, ry, rz, rw);
        var numbers = Vector128.Equals(x, x) & Vector128.Equals(y, y) & Vector128.Equals(z, z) & Vector128.Equals(w, w);
        if (numbers.ExtractMostSignificantBits() != 0b1111) return left * right;
        Matrix4x4 m;
        Unsafe.SkipInit(out m);
        m.X = x.AsVector4();
        m.Y = y.AsVector4();
        m.Z = z.AsVector4();
        m.W = w.AsVector4();
        return m;
    }

    private static Vector128<float> Row(Vector4 l, Vector128<float> rx, Vector128<float> ry, Vector128<float> rz, Vector128<float> rw)
    {
        var r = rx * Vector128.Create(l.X);
        r = Fma.MultiplyAdd(ry, Vector128.Create(l.Y), r);
        r = Fma.MultiplyAdd(rz, Vector128.Create(l.Z), r);
        return Fma.MultiplyAdd(rw, Vector128.Create(l.W), r);
    }
}
