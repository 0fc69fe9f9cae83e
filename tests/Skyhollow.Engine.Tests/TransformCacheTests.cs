/*
 * Checks that world values read from a leaf stay correct while the objects above it change. Both
 * tests build a chain of root, mid and leaf, then alternate changes with reads, so a value
 * remembered from an earlier read would be exposed. Both also move mid under another parent, after
 * which the old root must no longer affect the leaf.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Tests;

public class TransformCacheTests
{
    [Fact]
    public void A_cached_world_position_follows_every_change_above_it()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("s");
        GameObject root = scene.CreateObject("root");
        GameObject mid = root.CreateChild("mid");
        GameObject leaf = mid.CreateChild("leaf");
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 0, 0), leaf.Transform.Position);
        mid.Transform.LocalScale = new Vector3(2);
        // Mid's scale doubles the leaf's offset of 1 before root's 10 is added: 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), leaf.Transform.Position);

        GameObject other = scene.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        mid.Transform.SetParent(other.Transform, keepWorldPlacement: false);
        // Mid keeps its local zero position and scale of 2, so the leaf lands at (0, 5, 0) + 2 *
        // (1, 0, 0).
        Assert.Equal(new Vector3(2, 5, 0), leaf.Transform.Position);
        root.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(2, 5, 0), leaf.Transform.Position);
    }

    // Each read in between fills the caches, so a change above that failed to clear them would show a stale value.
    [Fact]
    public void A_cached_world_rotation_and_scale_follow_every_change_above_them()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("s");
        GameObject root = scene.CreateObject("root");
        GameObject mid = root.CreateChild("mid");
        GameObject leaf = mid.CreateChild("leaf");
        Quaternion quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        leaf.Transform.LocalRotation = quarter;
        leaf.Transform.LocalScale = new Vector3(2, 1, 1);
        AssertRotation(quarter, leaf.Transform.Rotation);
        Assert.Equal(new Vector3(2, 1, 1), leaf.Transform.LossyScale);

        root.Transform.LocalRotation = quarter;
        AssertRotation(quarter * quarter, leaf.Transform.Rotation);
        mid.Transform.LocalScale = new Vector3(3);
        // Scales multiply axis by axis: 3 * (2, 1, 1) = (6, 3, 3).
        Assert.Equal(new Vector3(6, 3, 3), leaf.Transform.LossyScale);
        AssertRotation(quarter * quarter, leaf.Transform.Rotation);

        GameObject other = scene.CreateObject("other");
        other.Transform.LocalScale = new Vector3(1, 5, 1);
        mid.Transform.SetParent(other.Transform, keepWorldPlacement: false);
        AssertRotation(quarter, leaf.Transform.Rotation);
        // The new parent brings (1, 5, 1), giving (6, 15, 3); the leaf's own quarter turn does not
        // swap the axes.
        Assert.Equal(new Vector3(6, 15, 3), leaf.Transform.LossyScale);
        root.Transform.LocalRotation = Quaternion.Identity;
        AssertRotation(quarter, leaf.Transform.Rotation);
        other.Transform.LocalRotation = quarter;
        AssertRotation(quarter * quarter, leaf.Transform.Rotation);
        leaf.Transform.LocalScale = Vector3.One;
        Assert.Equal(new Vector3(3, 15, 3), leaf.Transform.LossyScale);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute dot product. The
    /// threshold allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, expected + " but " + actual);
}
