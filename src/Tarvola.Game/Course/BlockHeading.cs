using System.Numerics;

namespace Tarvola.Game.Course;

/// <summary>
/// Block yaw helpers. Yaws come from files and from the engine's read-back, so they are normalised and
/// compared with a tolerance rather than exactly (-180, 180 and 540 are one heading).
/// </summary>
public static class BlockHeading
{
    public const double Tolerance = 0.01;

    /// <summary>The four block yaws, by the way the block runs.</summary>
    public const double MinusXYaw = 0, PlusZYaw = 90, PlusXYaw = 180, MinusZYaw = 270;

    /// <summary>The yaw in [0, 360).</summary>
    public static double Normalize(double degrees)
    {
        if (double.IsNaN(degrees) || double.IsInfinity(degrees)) return 0;
        double d = degrees % 360.0;
        if (d < 0) d += 360.0;
        if (d >= 360.0 - Tolerance) d = 0; // 359.999.. is 0
        return d;
    }

    /// <summary>True when two yaws name the same direction.</summary>
    public static bool Same(double a, double b)
    {
        double diff = Math.Abs(Normalize(a) - Normalize(b));
        return diff <= Tolerance || diff >= 360.0 - Tolerance;
    }

    /// <summary>90 runs towards +z, 0 towards -x, 270 towards -z, anything else towards +x.</summary>
    public static Heading Of(double angle)
    {
        if (Same(angle, PlusZYaw)) return Heading.PlusZ;
        if (Same(angle, MinusXYaw)) return Heading.MinusX;
        if (Same(angle, MinusZYaw)) return Heading.MinusZ;
        return Heading.PlusX;
    }

    /// <summary>True when the yaw is one of the four block directions.</summary>
    public static bool IsRightAngle(double angle)
        => Same(angle, MinusXYaw) || Same(angle, PlusZYaw) || Same(angle, PlusXYaw) || Same(angle, MinusZYaw);

    public static Vector3 Direction(Heading h) => h switch
    {
        Heading.PlusZ => new Vector3(0, 0, 1),
        Heading.MinusX => new Vector3(-1, 0, 0),
        Heading.MinusZ => new Vector3(0, 0, -1),
        _ => new Vector3(1, 0, 0),
    };

    public static Vector3 Direction(double angle) => Direction(Of(angle));

    /// <summary>True when the two directions are at right angles (one runs along x, the other along z).</summary>
    public static bool Perpendicular(double a, double b) => AlongX(Of(a)) != AlongX(Of(b));

    public static bool AlongX(Heading h) => h is Heading.MinusX or Heading.PlusX;
}
