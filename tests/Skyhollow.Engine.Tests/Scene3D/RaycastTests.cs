/*
 * Casts rays from the origin at two spheres and a box lined up along Z, and checks which collider
 * is hit and how far away. The nearest collider is switched off before each new ray, first by
 * disabling the component and then by deactivating its object, so the next one behind must answer.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Tests.Scene3D;

public class RaycastTests
{
    [Fact]
    public void A_ray_hits_the_nearest_live_collider_and_passes_inactive_disabled_and_other_layer_ones()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        SphereCollider near = Sphere(t, "near", new Vector3(0, 0, 10), 1f);
        SphereCollider far = Sphere(t, "far", new Vector3(0, 0, 20), 1f);
        GameObject boxObject = t.Host.CreateObject("box");
        boxObject.Transform.LocalPosition = new Vector3(0, 0, 30);
        boxObject.Transform.LocalScale = new Vector3(4, 4, 4);
        BoxCollider box = boxObject.AddComponent<BoxCollider>();
        // Only the set-up is followed by a frame. The later changes to Enabled and SetActive must
        // count for the very next ray.
        t.Frames(1);

        Assert.True(Physics.Raycast(t.Host, Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(near, hit.Collider);
        // The distance is to the surface, not the centre: 10 minus the radius of 1.
        Assert.Equal(9f, hit.Distance, 3);

        near.Enabled = false;
        Assert.True(Physics.Raycast(t.Host, Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(far, hit.Collider);

        far.GameObject.SetActive(false);
        Assert.True(Physics.Raycast(t.Host, Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(box, hit.Collider);
        // The scale of 4 makes the box reach 2 units either way from its centre, so its front face
        // is at 30 - 2 = 28.
        Assert.Equal(28f, hit.Distance, 3);

        Assert.False(Physics.Raycast(t.Host, Vector3.Zero, Vector3.UnitZ, out _, layer: "UI"));
        Assert.False(Physics.Raycast(t.Host, Vector3.Zero, Vector3.UnitX, out _));
        // Only the box is still live, and its face at 28 lies beyond the limit of 20.
        Assert.False(Physics.Raycast(t.Host, Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 20f));
    }

    private static SphereCollider Sphere(TestHost t, string name, Vector3 at, float radius)
    {
        GameObject go = t.Host.CreateObject(name);
        go.Transform.LocalPosition = at;
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }
}
