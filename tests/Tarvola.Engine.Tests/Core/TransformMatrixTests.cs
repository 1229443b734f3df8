/*
 * Holds hand-written matrix code to the exact results of System.Numerics. Transform.Compose is
 * compared with scale times rotation times translation, and MatrixProduct.Of with
 * Matrix4x4.Multiply, over chosen awkward values and seeded random ones. Entries are compared by
 * their bits, because == takes -0 for 0 and never finds NaN equal to itself. The last test checks
 * that a real parent and child combine their matrices in the right order.
 */
using System.Numerics;

namespace Tarvola.Engine.Tests.Core;

/// <summary>A transform's local matrix is written out rather than multiplied: it must keep every bit of the product.</summary>
public class TransformMatrixTests
{
    public static TheoryData<Vector3, Quaternion, Vector3> Cases()
    {
        // The chosen rows aim at signed zeros, extreme sizes, NaN and infinity, where leaving out
        // a term that adds zero or multiplies by one can change the result's bits.
        var data = new TheoryData<Vector3, Quaternion, Vector3>
        {
            { Vector3.One, Quaternion.Identity, Vector3.Zero },
            // Negative and zero scales turn zero entries into -0 before the product's +0 terms meet them.
            { new Vector3(-1f, 2f, -0.5f), Quaternion.Identity, new Vector3(-0f, 0f, -0f) },
            { new Vector3(0f, -0f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), new Vector3(1e-30f, -7f, 0f) },
            { new Vector3(-2f, -2f, -2f), new Quaternion(0f, 0f, 0f, -1f), new Vector3(-0f, -0f, -0f) },
            { new Vector3(1e-20f, 1e20f, -1e-20f), Quaternion.Normalize(new Quaternion(0.3f, -0.4f, 0.1f, 0.8f)), new Vector3(123.456f, -0.001f, 5e6f) },
            { new Vector3(1.5f, 1.5f, 1.5f), Quaternion.CreateFromYawPitchRoll(-1.2f, 0.7f, 3.1f), new Vector3(-18.25f, 111f, -4000f) },
            // Broken inputs spread as the product spreads them.
            { Vector3.One, new Quaternion(float.NaN, 0f, 0f, 1f), new Vector3(1f, 2f, 3f) },
            { new Vector3(float.PositiveInfinity, 1f, 1f), Quaternion.Identity, Vector3.Zero },
            { Vector3.One, Quaternion.Identity, new Vector3(float.NegativeInfinity, 0f, 0f) },
        };
        // A fixed seed gives the same eight extra rows on every run, so a failure can be repeated.
        // Next yields values from -10 up to 10, and the rotations are normalized to unit length.
        var random = new System.Random(7);
        float Next() => (float)(random.NextDouble() * 20 - 10);
        for (int i = 0; i < 8; i++)
            data.Add(new Vector3(Next(), Next(), Next()), Quaternion.Normalize(new Quaternion(Next(), Next(), Next(), Next())), new Vector3(Next(), Next(), Next()));
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLocalMatrixHasTheBitsOfScaleTimesRotationTimesTranslation(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        // Row vectors are multiplied from the left, so scale comes first and translation last;
        // another order would give a different matrix, not just different rounding.
        var expected = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var actual = Transform.Compose(scale, rotation, position);
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(BitConverter.SingleToInt32Bits(expected[row, column]) == BitConverter.SingleToInt32Bits(actual[row, column]),
                    $"M{row + 1}{column + 1}: {expected[row, column]} against {actual[row, column]}");
    }

    public static TheoryData<int> Seeds() => new() { 1, 2, 3 };

    /// <summary>Entries drawn from plain numbers and the awkward ones: signed zeros, tiny, huge, infinite, NaN.</summary>
    private static float Entry(System.Random random)
    {
        // Draws 0 to 9 pick the awkward values and 10 to 15 a plain number, so about six entries
        // in sixteen are ordinary. Case 7 makes NaNs with differing payload bits, which can tell
        // one operand's NaN from another's. Case 8 makes subnormals, whose bit patterns lie below
        // 0x800000. Case 9 reaches 3e38, close to the largest float, so that products overflow.
        return random.Next(16) switch
        {
            0 => -0f,
            1 => 0f,
            2 => 1f,
            3 => -1f,
            4 => float.PositiveInfinity,
            5 => float.NegativeInfinity,
            6 => float.NaN,
            7 => BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00000) + random.Next(1, 1000)),
            8 => BitConverter.Int32BitsToSingle(random.Next(1, 0x7FFFFF)),
            9 => (float)(random.NextDouble() * 6e38 - 3e38),
            _ => (float)(random.NextDouble() * 200 - 100),
        };
    }

    private static float Plain(System.Random random) => (float)(random.NextDouble() * 20 - 10);

    /// <summary>
    /// Fills the first three columns and leaves the last as the identity has it, 0, 0, 0, 1, which
    /// is the form that scale, rotation and translation produce. Row four holds the translation.
    /// </summary>
    private static Matrix4x4 Affine(System.Random random, Func<System.Random, float> entry)
    {
        var m = Matrix4x4.Identity;
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 3; column++)
                m[row, column] = entry(random);
        return m;
    }

    /// <summary>
    /// Fills the last column as well, so a product that took 0, 0, 0, 1 for granted there would
    /// fail on these.
    /// </summary>
    private static Matrix4x4 Any(System.Random random)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                m[row, column] = Entry(random);
        return m;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheWorldProductHasTheBitsOfTheRuntimesProduct(int seed)
    {
        var random = new System.Random(seed);
        // The three kinds take turns, giving each about 6,667 pairs per seed. The case number and
        // both matrices go into the failure message, so a failing pair can be tried alone.
        for (int i = 0; i < 20000; i++)
        {
            // Affine pairs as the hierarchy gives them, with plain and with awkward entries, and any matrices at all.
            var (left, right) = (i % 3) switch
            {
                0 => (Affine(random, Plain), Affine(random, Plain)),
                1 => (Affine(random, Entry), Affine(random, Entry)),
                _ => (Any(random), Any(random)),
            };
            var expected = Matrix4x4.Multiply(left, right);
            var actual = MatrixProduct.Of(left, right);
            for (int row = 0; row < 4; row++)
                for (int column = 0; column < 4; column++)
                    Assert.True(BitConverter.SingleToInt32Bits(expected[row, column]) == BitConverter.SingleToInt32Bits(actual[row, column]),
                        $"case {i}, M{row + 1}{column + 1}: {expected[row, column]} against {actual[row, column]} ({left} times {right})");
        }
    }

    [Fact]
    public void AChildsWorldMatrixIsItsLocalMatrixTimesItsParents()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        // Joined while both are still at their defaults; the local values set afterwards are
        // therefore the ones the expected product uses.
        child.SetParent(parent);
        parent.localPosition = new Vector3(3f, -0f, 2f);
        parent.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        parent.localScale = new Vector3(-1f, 2f, 1f);
        child.localPosition = new Vector3(-0f, 1f, -5f);
        child.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var local = Matrix4x4.CreateScale(child.localScale) * Matrix4x4.CreateFromQuaternion(child.localRotation) * Matrix4x4.CreateTranslation(child.localPosition);
        var parentWorld = Matrix4x4.CreateScale(parent.localScale) * Matrix4x4.CreateFromQuaternion(parent.localRotation) * Matrix4x4.CreateTranslation(parent.localPosition);
        // Child first, then parent. This compares by value and without tolerance: the entries must
        // be equal, but -0 may stand for 0 here.
        Assert.Equal(local * parentWorld, child.localToWorldMatrix);
    }
}
