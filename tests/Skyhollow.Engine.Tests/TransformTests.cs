/*
 * Checks how transforms combine with their parents, move between parents, order their children and
 * search by name. Each test builds a small hierarchy in a fresh host and compares results worked
 * out by hand; rotated or divided positions go through AssertClose, because floating-point
 * rounding may shift them slightly.
 */
using System;
using System.Numerics;

namespace Skyhollow.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Decimal places compared, not a tolerance.
    /// </summary>
    private const int Precision = 4;

    [Fact]
    public void World_placement_composes_the_parents_translation_rotation_and_scale()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var parent = t.Host.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.GameObject.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // The offset is scaled, then rotated, then translated: (1, 0, 0) becomes (2, 0, 0), then
        // (0, 2, 0), then (10, 2, 0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.RotationZDegrees, Precision);
        Assert.Equal(new Vector3(2, 2, 2), child.LossyScale);

        // Setting the world position runs the same steps backwards: (0, 4, 0) from the parent,
        // turned back to (4, 0, 0), halved to (2, 0, 0).
        child.Position = new Vector3(10, 4, 0);
        AssertClose(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void SetParent_keeps_the_world_placement_or_the_local_one_as_asked()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var parent = t.Host.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(3, 4, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var stays = t.Host.CreateObject("stays").Transform;
        stays.LocalPosition = new Vector3(5, 5, 0);
        var moves = t.Host.CreateObject("moves").Transform;
        moves.LocalPosition = new Vector3(5, 5, 0);

        // World placement is kept by default, so the local values are recomputed: (5 - 3) / 2 = 1,
        // (5 - 4) / 2 = 0.5, and a scale of 1 / 2.
        stays.SetParent(parent);
        // Here the local (5, 5, 0) survives and the world position moves: 3 + 2 * 5 = 13 and 4 + 2
        // * 5 = 14.
        moves.SetParent(parent, keepWorldPlacement: false);

        AssertClose(new Vector3(5, 5, 0), stays.Position);
        AssertClose(new Vector3(1, 0.5f, 0), stays.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), stays.LocalScale);
        AssertClose(new Vector3(13, 14, 0), moves.Position);
        Assert.Equal(new[] { "parent" }, RootNames(t));
    }

    [Fact]
    public void FindChild_searches_nearer_generations_first()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var root = t.Host.CreateObject("root");
        var first = root.CreateChild("first");
        var deep = first.CreateChild("target");
        var shallow = root.CreateChild("target");

        // The deeper target sits under the first child, so a depth-first search would return it
        // instead.
        Assert.Same(shallow.Transform, root.Transform.FindChild("target"));
        Assert.Same(deep.Transform, first.Transform.FindChild("target"));
        // The search leaves out the transform it starts from, and names are case-sensitive.
        Assert.Null(root.Transform.FindChild("root"));
        Assert.Null(root.Transform.FindChild("TARGET"));
    }

    [Fact]
    public void Children_keep_their_order_and_a_parent_cannot_go_under_its_own_child()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var root = t.Host.CreateObject("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        b.Transform.SetSiblingIndex(0);

        Assert.Same(b.Transform, root.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        // Either move would close a loop in the hierarchy, so both a descendant and the transform
        // itself are refused as parent.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a.Transform));
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform));
    }

    private static string[] RootNames(TestHost t)
    {
        var roots = new System.Collections.Generic.List<Objects.GameObject>();
        t.Host.Scenes.ActiveScene!.GetRootObjects(roots);
        return roots.ConvertAll(r => r.Name).FindAll(n => n == "parent").ToArray();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
        Assert.Equal(expected.Z, actual.Z, Precision);
    }
}
