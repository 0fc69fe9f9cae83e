/*
 * Covers what building a UiNode tree promises to the components in it and to the scene. Set-up
 * callbacks run before Awake and OnEnable, and a build that throws leaves nothing under the
 * parent. SeesItsSetting makes the order visible by noting the value of its setting at the moment
 * each hook runs. The key map passed to Build gives the tests access to the objects made.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class UiNodeBuildTests
{
    /// <summary>
    /// An entry carries the node's name only if the With callback ran before the hook that wrote
    /// it.
    /// </summary>
    private sealed class SeesItsSetting : Behaviour, IAwake, IEnable
    {
        public string setting = string.Empty;

        public List<string> Seen { get; } = new();

        public void Awake() => Seen.Add("awake " + setting);

        public void OnEnable() => Seen.Add("enable " + setting);
    }

    [Fact]
    public void A_tree_built_into_a_live_scene_is_set_up_before_its_components_wake_and_inactive_nodes_stay_asleep()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("root").With<SeesItsSetting>(s => s.setting = "root").Children(
            Ui.Node("child").With<SeesItsSetting>(s => s.setting = "child").Key("child"),
            Ui.Node("off").With<SeesItsSetting>(s => s.setting = "off").Active(false).Key("off")).Build(canvas.GameObject, keyed);

        Assert.Equal(new[] { "awake child", "enable child" }, keyed["child"].GetComponent<SeesItsSetting>()!.Seen);
        // The inactive node has been built and can be found by key, but neither hook has run yet.
        Assert.Empty(keyed["off"].GetComponent<SeesItsSetting>()!.Seen);
        // The first activation runs Awake and then OnEnable, with the setting made at build time.
        keyed["off"].SetActive(true);
        Assert.Equal(new[] { "awake off", "enable off" }, keyed["off"].GetComponent<SeesItsSetting>()!.Seen);
    }

    [Fact]
    public void A_tree_whose_set_up_fails_is_removed_without_waking()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0);
        SeesItsSetting? made = null;
        // The root's callback keeps its component in a local, the only way to inspect it after
        // Build has thrown and returned no object.
        UiNode node = Ui.Node("root").With<SeesItsSetting>(s => made = s).Children(
            Ui.Node("bad").With<SeesItsSetting>(_ => throw new InvalidOperationException("bad set-up")));
        Assert.Throws<InvalidOperationException>(() => node.Build(canvas.GameObject));
        Assert.Empty(made!.Seen);
        // The root was set up without error, yet it is removed along with the child that failed.
        Assert.Equal(0, canvas.Transform.ChildCount);
    }

    // Two nodes of one map under one key: the second would hide the first from the screen's code.
    [Fact]
    public void A_key_given_twice_in_one_map_stops_the_build_naming_the_node_and_the_key()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0);
        var keyed = new Dictionary<string, GameObject>();
        UiNode node = Ui.Node("root").Children(Ui.Node("first").Key("ok"), Ui.Node("second").Key("ok"));

        // The error names the second node, the one that met a key already taken, and the tree is
        // removed as after any other failed set-up here.
        var error = Assert.Throws<InvalidOperationException>(() => node.Build(canvas.GameObject, keyed));
        Assert.Equal("UI node 'second' is keyed 'ok', a key another node of the same map already has.", error.Message);
        Assert.Equal(0, canvas.Transform.ChildCount);
    }
}
