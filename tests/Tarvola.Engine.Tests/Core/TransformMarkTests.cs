/*
 * Guards the shortcut that lets a transform skip marking its descendants when nothing has read
 * them since the last move. Each test moves a parent, reads something below it, moves the parent
 * again and checks that the later place is seen. The first test does so for each kind of read on a
 * three-level chain. The others use a collider found by raycast, and a child whose transform is
 * replaced by a RectTransform.
 */
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.UI;
using static Tarvola.Engine.Tests.Physics3D.PhysicsScene;
using PhysicsApi = Tarvola.Engine.Physics3D.Physics;

namespace Tarvola.Engine.Tests.Core;

/// <summary>
/// A transform moved again before anything read it skips re-marking what is below it; these check that
/// whatever was read in between (a world value, the version, a collider's shape) still sees the later moves.
/// </summary>
public class TransformMarkTests
{
    public enum ReadBetween { Position, Inverse, Rotation, Scale, Version }

    /// <summary>
    /// Sets the three parts one by one, so a single call is already several moves in a row with no
    /// read between them.
    /// </summary>
    private static void Place(Transform t, float x, float yaw, float scale)
    {
        t.localPosition = new Vector3(x, 0, 0);
        t.localRotation = Rotation.Euler(0, yaw, 0);
        t.localScale = new Vector3(scale);
    }

    [Theory]
    [InlineData(ReadBetween.Position)]
    [InlineData(ReadBetween.Inverse)]
    [InlineData(ReadBetween.Rotation)]
    [InlineData(ReadBetween.Scale)]
    [InlineData(ReadBetween.Version)]
    public void WhatALeafGaveBetweenTwoMovesOfItsRootFollowsTheSecond(ReadBetween read)
    {
        using var w = new TestWorld();
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.localPosition = new Vector3(0, 1, 0);
        leaf.localPosition = new Vector3(1, 0, 2);

        // Moved twice unread, then read, then moved twice more.
        Place(root, 1, 10, 1.5f);
        Place(root, 2, 20, 2f);
        int versionThen = 0;
        // Makes just one kind of read per case: a second read could renew the marking and hide
        // that the first one failed to.
        switch (read)
        {
            case ReadBetween.Position: _ = leaf.position; break;
            case ReadBetween.Inverse: _ = leaf.InverseTransformPoint(Vector3.Zero); break;
            case ReadBetween.Rotation: _ = leaf.rotation; break;
            case ReadBetween.Scale: _ = leaf.lossyScale; break;
            default: versionThen = leaf.version; break;
        }
        Place(root, 3, 30, 3f);
        Place(root, 5, 50, 0.5f);

        // Built without the hierarchy, from the leaf outwards, as row vectors need: the leaf's
        // offset, the middle's, then the root's scale, rotation and translation. The offsets add
        // up to (1, 1, 2), halve to (0.5, 0.5, 1), turn 50 degrees about Y and move 5 along X.
        var expected = Matrix4x4.CreateTranslation(1, 0, 2) * Matrix4x4.CreateTranslation(0, 1, 0) *
            Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, 50, 0)) * Matrix4x4.CreateTranslation(5, 0, 0);
        Assert.True(VectorEx.Approximately(expected.Translation, leaf.position), $"{leaf.position}");
        // The leaf's own origin taken back into its space must be zero, which checks the inverse
        // separately from the position.
        Assert.Equal(0f, leaf.InverseTransformPoint(expected.Translation).Length(), 4);
        Assert.True(Quaternion.Dot(Rotation.Euler(0, 50, 0), leaf.rotation) > 0.99999f, $"{leaf.rotation}");
        Assert.Equal(new Vector3(0.5f), leaf.lossyScale);
        // Only the Version case stored a version before the last moves; in the others versionThen
        // is still 0 and says nothing.
        if (read == ReadBetween.Version) Assert.NotEqual(versionThen, leaf.version);
    }

    [Fact]
    public void AColliderBelowFollowsMovesAroundReadsParentChangesAndActivation()
    {
        using var w = new TestWorld();
        var holder = new GameObject("holder").transform;
        var other = new GameObject("other").transform;
        var box = Box("box", Vector3.Zero, Vector3.One, trigger: false);
        box.go.transform.SetParent(holder, false);

        // Casts straight down from y = 10 to y = -10 and accepts only this box. The cast is also
        // the read between moves, so each call sets up the next check.
        bool HitsAt(float x) => PhysicsApi.Raycast(new Vector3(x, 10, 0), -Vector3.UnitY, out var hit, 20f) && hit.collider == box.col;

        holder.localPosition = new Vector3(10, 0, 0);
        holder.localPosition = new Vector3(20, 0, 0);
        Assert.True(HitsAt(20));
        holder.localPosition = new Vector3(30, 0, 0);
        holder.localPosition = new Vector3(40, 0, 0);
        Assert.True(HitsAt(40));
        // The collider must have left its old place, not merely appeared at the new one.
        Assert.False(HitsAt(20));

        // Moved while switched off: it comes back where its parent took it.
        box.go.SetActive(false);
        holder.localPosition = new Vector3(50, 0, 0);
        holder.localPosition = new Vector3(60, 0, 0);
        box.go.SetActive(true);
        Assert.True(HitsAt(60));

        // Moved under a parent that was itself just moved and not yet read.
        other.localPosition = new Vector3(-10, 0, 0);
        other.localPosition = new Vector3(-20, 0, 0);
        // Passing false keeps the local position, so the box takes its place from the new parent,
        // whose last move to -20 is still unread.
        box.go.transform.SetParent(other, false);
        Assert.True(HitsAt(-20));
        other.localPosition = new Vector3(-30, 0, 0);
        Assert.True(HitsAt(-30));
        // The former parent must no longer carry the box along.
        holder.localPosition = new Vector3(70, 0, 0);
        Assert.True(HitsAt(-30));
        Assert.False(HitsAt(70));
    }

    [Fact]
    public void AChildWhoseTransformBecameARectStillFollowsItsParent()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child");
        child.transform.SetParent(parent, false);
        parent.localPosition = new Vector3(1, 0, 0);

        var rect = child.AddComponent<RectTransform>();
        // Reading the version counts as a read, so the next move of the parent has to reach the
        // new RectTransform and change it.
        int version = rect.version;
        parent.localPosition = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(2, 0, 0), rect.position);
        Assert.NotEqual(version, rect.version);
    }
}
