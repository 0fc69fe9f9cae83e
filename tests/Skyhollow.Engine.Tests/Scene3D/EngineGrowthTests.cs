/*
 * Checks several independent engine features: searching children by name, the counted asset cache,
 * particle effects, animator parameters and sorting groups. Particles and animators are moved on
 * by calling Step directly, so their times are exact and need no frames. The sorting tests run
 * whole frames instead and read the commands that reached the window, so they also cover the way
 * from component to renderer. Each test has its own TestHost, and nothing is shared between them.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Engine.Tests.Scene3D;

public class EngineGrowthTests
{
    [Fact]
    public void The_name_search_takes_direct_children_before_any_grandchild_then_each_subtree_in_order()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        GameObject root = t.Host.CreateObject("root");
        GameObject first = root.CreateChild("first");
        // CreateChild returns the new child, so this chain builds root/first/a/target, three
        // levels down, against two levels for root/second/target.
        GameObject deepInFirst = first.CreateChild("a").CreateChild("target");
        GameObject second = root.CreateChild("second");
        GameObject shallowInSecond = second.CreateChild("target");

        // Breadth first would find the second child's target, one generation nearer.
        Assert.Same(deepInFirst.Transform, root.Transform.FindChildChildrenFirst("target"));
        // Added last, after both subtrees, yet it must win: the names of the direct children are
        // all compared before the search goes down into any of them.
        GameObject direct = root.CreateChild("target");
        Assert.Same(direct.Transform, root.Transform.FindChildChildrenFirst("target"));
        Assert.Same(shallowInSecond.Transform, second.Transform.FindChildChildrenFirst("target"));
        Assert.Null(root.Transform.FindChildChildrenFirst("missing"));
    }

    [Fact]
    public void The_asset_cache_loads_each_id_once_counts_holders_and_frees_only_unheld_assets()
    {
        var unloaded = new List<string>();
        int reads = 0;
        // The loader counts every call, including those that return null, and the second delegate
        // records each asset the cache frees.
        var cache = new AssetCache<string>(id => { reads++; return id == "missing" ? null : "asset:" + id; }, unloaded.Add);

        Assert.Equal("asset:a", cache.Acquire("a"));
        Assert.Equal("asset:a", cache.Acquire("a"));
        cache.Acquire("b");
        Assert.Null(cache.Acquire("missing"));
        Assert.Null(cache.Acquire("missing"));
        // One read each for a and b, and two for the missing id: a null result is not kept, so a
        // later Acquire asks the loader again.
        Assert.Equal(4, reads);
        Assert.Equal(2, cache.ReferenceCount("a"));

        // Leaves a with one of its two holders. b drops to zero on its first release, and the
        // extra one must do no harm: UnloadUnused then frees b alone and returns 1.
        cache.Release("a");
        cache.Release("b");
        cache.Release("b");
        Assert.Equal(1, cache.UnloadUnused());
        Assert.Equal(new[] { "asset:b" }, unloaded);
        Assert.True(cache.IsLoaded("a"));

        // Taken again before a clean-up: not read again.
        cache.Release("a");
        // The release just before took the count to zero, but only UnloadUnused frees an asset, so
        // this finds it still loaded and reads stays at 4.
        cache.Acquire("a");
        Assert.Equal(4, reads);
    }

    [Fact]
    public void A_particle_effect_emits_its_bursts_on_time_and_its_particles_die_at_their_lifetime()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        ParticleEffect effect = t.Host.CreateObject("fx").AddComponent<ParticleEffect>();
        effect.StartLifetime = 0.5f;
        effect.Duration = 2f;
        // Listed out of time order on purpose: the burst at 0 must still come first, whatever its
        // place in the array.
        effect.SetBursts(new[] { new ParticleBurst(0.3f, 4), new ParticleBurst(0f, 3) });
        effect.Play();

        // The steps add up to 0.1, 0.35, 0.55 and 1.05 seconds. The burst at 0 gives 3 particles,
        // the one at 0.3 makes 7, the first 3 pass their 0.5 second lifetime by 0.55 and leave 4,
        // and by 1.05 those are gone too, well inside the effect's duration of 2.
        effect.Step(0.1f);
        Assert.Equal(3, effect.ParticleCount);
        effect.Step(0.25f);
        Assert.Equal(7, effect.ParticleCount);
        effect.Step(0.2f);
        Assert.Equal(4, effect.ParticleCount);
        effect.Step(0.5f);
        Assert.Equal(0, effect.ParticleCount);

        effect.MaxParticles = 2;
        // Playing again starts the effect's time over, so the burst of 3 at time 0 fires once more
        // and the limit cuts it to 2.
        effect.Play();
        effect.Step(0.01f);
        Assert.Equal(2, effect.ParticleCount);
    }

    // Colours over a particle's life: the first key at birth, blended halfway between keys, the last as it dies.
    [Theory]
    [InlineData(0f, 200, 0, 0, 255)]
    [InlineData(0.25f, 100, 100, 0, 255)]
    [InlineData(0.5f, 0, 200, 0, 255)]
    [InlineData(0.75f, 0, 100, 100, 128)]
    public void A_particle_draws_in_the_colour_of_its_age_along_its_colours_over_lifetime(float age, int r, int g, int b, int a)
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        ParticleEffect effect = t.Host.CreateObject("fx").AddComponent<ParticleEffect>();
        // With a lifetime of one second, the age in seconds is also the fraction of life that
        // picks the colour.
        effect.StartLifetime = 1f;
        // Three keys spread evenly sit at 0, 0.5 and 1. Age 0.25 is halfway between the first two,
        // giving 100, 100, 0. Age 0.75 is halfway between the last two, where alpha runs from 255
        // to 0 and its middle, 127.5, is expected as 128.
        effect.ColorOverLifetime = new[] { new Color(200, 0, 0), new Color(0, 200, 0), new Color(0, 0, 200, 0) };
        // Emits without Play, so exactly one particle exists and Single below can demand exactly
        // one command.
        effect.Emit(1);
        effect.Step(age);
        var draw = new DrawList();
        effect.DrawWorld(draw);
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), draw.Commands.Single().Color);
    }

    [Fact]
    public void Animators_take_float_parameters_by_name_or_hash_and_announce_each_state_they_enter()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var controller = new AnimatorController("Idle")
            .State("Idle", 1f, loop: true)
            .State("Fast", 1f, loop: true)
            .Parameter("Speed", AnimatorParameterType.Float)
            .Parameter("State", AnimatorParameterType.Int)
            .Transition(new AnimatorTransition("Idle", "Fast", 0f, null, new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 1.5f)));
        Animator animator = t.Host.CreateObject("a").AddComponent<Animator>();
        animator.Controller = controller;
        var entered = new List<string>();
        // Subscribed after the controller is set. The list expected below holds only the state
        // reached through the transition, not the starting one.
        animator.StateEntered += entered.Add;

        // 1.2 is below the condition's 1.5, so the animator must stay in Idle; the 2 set later by
        // name passes it. Both calls reach the same parameter.
        animator.SetFloat(Animator.StringToHash("Speed"), 1.2f);
        animator.Step(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetFloat("Speed", 2f);
        animator.Step(0.1f);
        Assert.Equal("Fast", animator.CurrentStateName);
        Assert.Equal(new[] { "Fast" }, entered);

        Assert.True(animator.HasParameter(Animator.StringToHash("State")));
        Assert.False(animator.HasParameter(Animator.StringToHash("Nope")));
        animator.SetInteger(Animator.StringToHash("State"), 3);
        Assert.Equal(3, animator.GetInteger("State"));
    }

    [Fact]
    public void A_sprite_in_a_sorting_group_sorts_at_the_groups_order_and_an_additive_colour_adds_a_second_pass()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        t.Host.CreateObject("camera").AddComponent<Camera>();
        // 64 bytes are 4 by 4 pixels at 4 bytes each.
        Texture texture = t.Host.Graphics.CreateTexture(4, 4, new byte[64], "tile");
        GameObject group = t.Host.CreateObject("group");
        group.AddComponent<SortingGroup>().SortingOrder = 7;
        SpriteRenderer inside = group.CreateChild("part").AddComponent<SpriteRenderer>();
        inside.Texture = texture;
        // Differs from the group's 7, so the test can tell which of the two orders the commands
        // carry.
        inside.SortingOrder = -3;
        inside.AdditiveColor = new Color(40, 0, 0);
        t.Frames(1);

        var commands = t.Platform.Renderer.WindowCommands().ToList();
        // The normal pass is followed by a second sprite wrapped in a blend push and pop, so the
        // additive mode does not reach later drawing.
        Assert.Equal(new[] { DrawCommandKind.Sprite, DrawCommandKind.PushBlend, DrawCommandKind.Sprite, DrawCommandKind.PopBlend }, commands.Select(c => c.Kind));
        // The push and pop carry the group's order as well, not just the sprites, so all four
        // commands share one place in the sorting.
        Assert.All(commands, c => Assert.Equal(7, c.SortingOrder));
        Assert.Equal(BlendMode.Additive, commands[1].Blend);
        Assert.Equal(new Color(40, 0, 0), commands[2].Color);
    }

    // The group a sprite sorts by is kept between frames, so every change above the sprite must reach it.
    [Fact]
    public void A_sprite_follows_its_sorting_group_through_moves_added_and_destroyed_groups()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        t.Host.CreateObject("camera").AddComponent<Camera>();
        Texture texture = t.Host.Graphics.CreateTexture(4, 4, new byte[64], "tile");
        GameObject front = t.Host.CreateObject("front");
        front.AddComponent<SortingGroup>().SortingOrder = 7;
        GameObject back = t.Host.CreateObject("back");
        back.AddComponent<SortingGroup>().SortingOrder = -5;
        GameObject figure = front.CreateChild("figure");
        GameObject body = figure.CreateChild("body");
        SpriteRenderer sprite = body.AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        // Shows up only when no group is above the sprite, as in the check after SetParent(null).
        sprite.SortingOrder = 2;

        // Runs a frame before reading, so each call sees the result of the change just made.
        // Assert.Single also fails if the sprite is missing or drawn twice.
        int Order()
        {
            t.Frames(1);
            return Assert.Single(t.Platform.Renderer.WindowCommands()).SortingOrder;
        }

        Assert.Equal(7, Order());
        // Moves the sprite's parent and not the sprite's own object, so the change has to travel
        // down to a descendant.
        figure.Transform.SetParent(back.Transform);
        Assert.Equal(-5, Order());
        // With groups on both figure and back, the nearest one above the sprite decides, so 40
        // wins over -5. Once it is destroyed the sprite must fall back to -5.
        SortingGroup nearer = figure.AddComponent<SortingGroup>();
        nearer.SortingOrder = 40;
        Assert.Equal(40, Order());
        nearer.SortingOrder = 41;
        Assert.Equal(41, Order());
        nearer.Destroy();
        Assert.Equal(-5, Order());
        figure.Transform.SetParent(null);
        Assert.Equal(2, Order());

        // Switched off and on again above the sprite, and moved back under a group while off.
        figure.SetActive(false);
        // Lets a frame pass while the figure is off, so the move to front happens while the sprite
        // is not being drawn. The order it had before, 2, must not survive the switch back on.
        t.Frames(1);
        figure.Transform.SetParent(front.Transform);
        figure.SetActive(true);
        Assert.Equal(7, Order());
    }
}
