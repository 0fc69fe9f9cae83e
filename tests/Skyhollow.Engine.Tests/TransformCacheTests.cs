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
        Assert.Equal(new Vector3(12, 0, 0), leaf.Transform.Position);

        GameObject other = scene.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        mid.Transform.SetParent(other.Transform, keepWorldPlacement: false);
        Assert.Equal(new Vector3(2, 5, 0), leaf.Transform.Position);
        root.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(2, 5, 0), leaf.Transform.Position);
    }
}
