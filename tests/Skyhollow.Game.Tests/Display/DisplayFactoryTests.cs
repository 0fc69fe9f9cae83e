/*
 * Checks the life of pooled displays: creation from a prototype, limits, return to the pool, decay
 * at round end and flush. Each test drives the factory of its own DisplayHost, moves time through
 * Now and reads the effects from the counts kept by the factory and its assets. Giving a display
 * back takes two steps: destroying it only marks it, and the next Process moves it to the pool and
 * frees its place under the limits.
 */
using System.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Display;

public sealed class DisplayFactoryTests
{
    [Fact]
    public void Objects_are_copied_from_one_prototype_per_id_and_reused_from_the_pool_once_taken_back()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Create("VumbleRed", DisplayNodeCategory.VumbleDisplay, out EngineDisplayNodeGeneric? first));
        Assert.True(d.Factory.Create("VumbleRed", DisplayNodeCategory.VumbleDisplay, out EngineDisplayNodeGeneric? second));
        Assert.NotSame(first, second);
        // One build is the prototype and the other two are the copies handed out. Reuse adds none,
        // so the count is still 3 at the end of the test.
        Assert.Equal(new[] { "VumbleRed", "VumbleRed", "VumbleRed" }, d.Assets.Built);
        Assert.Equal("VumbleRed", first!.CloneOf);
        Assert.False(first.IsDisplayDestroyed);
        Assert.Equal(2, d.Factory.ActiveCountInCategory(DisplayNodeCategory.VumbleDisplay));

        ((IDisplayGraphic)first).Destroy();
        d.Factory.Process();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(1, d.Factory.ActiveCountInCategory(DisplayNodeCategory.VumbleDisplay));

        Assert.True(d.Factory.Create("VumbleRed", DisplayNodeCategory.VumbleDisplay, out EngineDisplayNodeGeneric? again));
        Assert.Same(first, again);
        Assert.True(again!.GameObject.ActiveSelf);
        Assert.Equal(3, d.Assets.Built.Count);
    }

    [Fact]
    public void An_empty_id_makes_nothing_and_an_unknown_id_is_refused_and_tried_again_next_time()
    {
        using var d = new DisplayHost();
        // An empty id counts as success with a null node, so a caller can't take true to mean that
        // there is an object.
        Assert.True(d.Factory.Create(string.Empty, DisplayNodeCategory.TowerDisplay, out EngineDisplayNodeAnimated? none));
        Assert.Null(none);
        // The count is null, not 0, for a category in which nothing has been made.
        Assert.Null(d.Factory.ActiveCountInCategory(DisplayNodeCategory.TowerDisplay));

        d.Assets.Unknown.Add("Ghost");
        Assert.False(d.Factory.Create("Ghost", DisplayNodeCategory.TowerDisplay, out EngineDisplayNodeAnimated? _));
        Assert.False(d.Factory.Reserve<EngineDisplayNodeAnimated>("Ghost"));
        // The refusal is not remembered: once the assets know the id, the same request succeeds.
        d.Assets.Unknown.Clear();
        Assert.True(d.Factory.Create("Ghost", DisplayNodeCategory.TowerDisplay, out EngineDisplayNodeAnimated? made));
        Assert.NotNull(made);
    }

    [Fact]
    public void The_active_limit_refuses_until_an_object_is_taken_back()
    {
        using var d = new DisplayHost((DisplayNodeCategory.VumblePopEffect, new DisplayFactory.Limits { activeLimit = 3 }));
        var made = new EngineDisplayNodeEffect?[3];
        for (int i = 0; i < 3; i++) Assert.True(d.Factory.Create("PopBurst", DisplayNodeCategory.VumblePopEffect, out made[i]));
        Assert.False(d.Factory.Create("PopBurst", DisplayNodeCategory.VumblePopEffect, out EngineDisplayNodeEffect? _));
        Assert.Equal(3, d.Factory.ActiveCountInCategory(DisplayNodeCategory.VumblePopEffect));

        made[1]!.DestroyDisplay();
        // The destroyed object still holds its place here, so the request is refused until Process
        // has run.
        Assert.False(d.Factory.Create("PopBurst", DisplayNodeCategory.VumblePopEffect, out EngineDisplayNodeEffect? _));
        d.Factory.Process();
        Assert.True(d.Factory.Create("PopBurst", DisplayNodeCategory.VumblePopEffect, out EngineDisplayNodeEffect? _));
    }

    [Theory]
    [InlineData(0.0625f, false)]
    [InlineData(0.125f, true)]
    [InlineData(0.5f, true)]
    public void The_rate_limit_spaces_spawns_of_a_category_by_real_time(float after, bool accepted)
    {
        // Eight a second, at times a float holds exactly, so a spawn exactly one interval later is tested as such.
        using var d = new DisplayHost((DisplayNodeCategory.TextEffect, new DisplayFactory.Limits { rateLimit = 8 }));
        // The host's clock starts at 100, so it is turned back to fall within the 0.125 s interval
        // that follows time 0.
        d.Now = 0.05f;

        // The first request is tested against a last spawn at time 0 too.
        Assert.False(d.Factory.Create("CashText", DisplayNodeCategory.TextEffect, out EngineDisplayNodeText? _));
        d.Now = 1f;
        Assert.True(d.Factory.Create("CashText", DisplayNodeCategory.TextEffect, out EngineDisplayNodeText? _));
        // The gap is measured from the spawn at 1 s: 0.0625 is too short, while exactly 0.125 is
        // enough.
        d.Now = 1f + after;
        Assert.Equal(accepted, d.Factory.Create("CashText", DisplayNodeCategory.TextEffect, out EngineDisplayNodeText? _));
    }

    /// <summary>
    /// With a lifespan of 10, the first object is freed at 100 and the second at 105. At 110 the
    /// first is exactly 10 old and stays; at 112 it goes while the second, 7 old, stays; at 120 the
    /// second is 15 old and goes too, which leaves the prototype unused.
    /// </summary>
    [Fact]
    public void A_round_end_decays_old_free_objects_then_unused_prototypes_but_keeps_reserved_ones()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Reserve<EngineDisplayNodeGeneric>("HeroTower"));
        var a = Make(d, "VumbleBlue");
        var b = Make(d, "VumbleBlue");
        var kept = Make(d, "HeroTower");
        a.DestroyDisplay();
        kept.DestroyDisplay();
        d.Now = 100f;
        d.Factory.Process();
        b.DestroyDisplay();
        // The age counts from Process, not from DestroyDisplay: this object was destroyed at 100
        // but is still in the pool at 112.
        d.Now = 105f;
        d.Factory.Process();
        var pools = d.Factory.GetOrCreateFactory<EngineDisplayNodeGeneric>();

        // At exactly the lifespan nothing goes; past it, the newest old entry and all before it go.
        d.Now = 110f;
        d.Factory.OnRoundEnd();
        Assert.Equal(2, pools.pools["VumbleBlue"].FreeCount);
        d.Now = 112f;
        d.Factory.OnRoundEnd();
        Assert.Equal(1, pools.pools["VumbleBlue"].FreeCount);
        Assert.Equal(0, d.Assets.Unloads);

        d.Now = 120f;
        d.Factory.OnRoundEnd();
        Assert.Equal(0, pools.pools["VumbleBlue"].FreeCount);
        Assert.False(pools.prototypes.ContainsKey("VumbleBlue"));
        Assert.True(pools.prototypes.ContainsKey("HeroTower"));
        // Assets are unloaded at the round end that drops a prototype; the earlier one, which only
        // removed a free object, left the count at 0.
        Assert.Equal(1, d.Assets.Unloads);
        Assert.False(d.Assets.Inner.Textures.IsLoaded("VumbleBlue"));
        Assert.True(d.Assets.Inner.Textures.IsLoaded("HeroTower"));
    }

    [Fact]
    public void A_flush_destroys_everything_and_the_next_request_loads_its_prototype_again()
    {
        using var d = new DisplayHost();
        Make(d, "VumbleGreen");
        d.Factory.Flush();
        d.Host.RunFrame(1f / 60f);
        Assert.Equal(0, d.Factory.LiveCount);
        Assert.Null(d.Factory.ActiveCountInCategory(DisplayNodeCategory.VumbleDisplay));
        Make(d, "VumbleGreen");
        // Each Make builds a prototype and a copy, so two builds before the flush and two after it
        // give 4. Without the flush the second Make would add only one.
        Assert.Equal(4, d.Assets.Built.Count(id => id == "VumbleGreen"));
    }

    [Fact]
    public void Children_of_a_taken_back_object_are_told_their_parent_went_and_stay_live()
    {
        using var d = new DisplayHost();
        var parent = Make(d, "VumbleRed");
        var child = Make(d, "FrozenOverlay");
        (parent.children ??= new()).Add(child);
        // The link is made twice, in the children list and in the transforms, and taking the
        // parent back has to undo both.
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        parent.DestroyDisplay();
        d.Factory.Process();

        Assert.True(child.ParentDestroyed);
        Assert.False(child.IsDisplayDestroyed);
        Assert.Null(parent.children);
        // The parent goes inactive in the pool, so a child left under its transform would vanish
        // with it and turn up again under its next use.
        Assert.NotSame(parent.Transform, child.Transform.Parent);
        Assert.Equal(1, d.Factory.LiveCount);
    }

    /// <summary>
    /// Uses one category whatever the id, and fails the test on a refusal, so callers get a node
    /// that is not null. The generic node type matches the pools that the round-end test reserves
    /// and inspects.
    /// </summary>
    private static EngineDisplayNodeGeneric Make(DisplayHost d, string id)
    {
        Assert.True(d.Factory.Create(id, DisplayNodeCategory.VumbleDisplay, out EngineDisplayNodeGeneric? node));
        return node!;
    }
}
