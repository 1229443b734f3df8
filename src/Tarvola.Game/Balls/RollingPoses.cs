using System.Numerics;

namespace Tarvola.Game.Balls;

/// <summary>
/// The rolling model's turn for each axis of travel and each whole degree of its spin, worked out once: a ball
/// spins on by whole degrees every frame, and the turn's trigonometry was a good part of a ball's frame.
/// </summary>
internal static class RollingPoses
{
    /// <summary>The model's tilt and heading per axis of travel (+x, -x, +z, -z), with the ball's direction number.</summary>
    static readonly (float Tilt, float Heading, int Dir)[] Poses = { (100f, 0f, 1), (-100f, -180f, 2), (-180f, -90f, 3), (0f, -90f, 4) };

    public const int Count = 4;

    const int WholeDegrees = 360;
    static readonly Quaternion[] Turns = new Quaternion[Count * WholeDegrees];
    // Set once its turn is written: races on several hosts may fill the table at once, each writing the same value.
    static readonly bool[] Known = new bool[Count * WholeDegrees];

    /// <summary>The ball's direction number for a pose.</summary>
    public static int Dir(int pose) => Poses[pose].Dir;

    /// <summary>The model's turn in <paramref name="pose"/> spun by <paramref name="spin"/> degrees, as <see cref="Rotation.Euler(float,float,float)"/> gives it.</summary>
    public static Quaternion Turn(int pose, float spin)
    {
        var (tilt, heading, _) = Poses[pose];
        int whole = (int)spin;
        // Only whole degrees from +0 up are kept: -0 may turn out otherwise in the last bit.
        if (whole != spin || float.IsNegative(spin) || whole >= WholeDegrees) return Rotation.Euler(tilt, heading, spin);
        int at = pose * WholeDegrees + whole;
        if (Volatile.Read(ref Known[at])) return Turns[at];
        var turn = Rotation.Euler(tilt, heading, spin);
        Turns[at] = turn;
        Volatile.Write(ref Known[at], true);
        return turn;
    }
}
