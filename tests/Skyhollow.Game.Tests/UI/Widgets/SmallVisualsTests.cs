/*
 * Checks a set of small UI pieces: mirrored tiles, particles on real time, a long-press button,
 * item scrolling, a two-row flow layout, spinning, material swapping, animation starts and rebuild
 * requests. Most tests build a few nodes, run a counted number of frames and compare the resulting
 * state, so the frame counts stand for elapsed time at 60 frames a second. Input is fed in as a
 * script of pointer states, and drawing is checked through the commands the headless renderer
 * received.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Engine.UI.Events;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class SmallVisualsTests
{
    /// <summary>
    /// Relies on the global scene existing as soon as the host has been constructed.
    /// </summary>
    private static Canvas CanvasOf(UiTestHost ui) => Ui.Canvas(ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!, "canvas", 0);

    [Fact]
    public void Every_second_tile_is_mirrored_and_a_cut_off_last_tile_shows_the_matching_part_of_the_mirror()
    {
        using var ui = new UiTestHost();
        Texture tile = ui.Host.Graphics.CreateTexture(10, 10, new byte[400], "tile");
        // 45 pixels of 10-pixel tiles make four whole tiles and one of 5 pixels.
        GameObject node = Ui.Node("strip").At(0, 0, 45, 10).Build(CanvasOf(ui).GameObject);
        Image image = node.AddComponent<Image>();
        image.Texture = tile;
        image.Type = ImageType.Tiled;
        node.AddComponent<UIMirrorTilesHorizontal>();
        ui.Frames(1);

        DrawCommand[] tiles = ui.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Sprite && ReferenceEquals(c.Texture, tile)).ToArray();
        Assert.Equal(new[] { false, true, false, true, false }, tiles.Select(t => t.FlipX));
        Assert.All(tiles.Take(4), t => Assert.Equal(new Rect(0, 0, 10, 10), t.Source));
        // The fifth tile has index 4, which is even, so it is not mirrored and shows the left 5
        // pixels of the texture.
        Assert.Equal(new Rect(0, 0, 5, 10), tiles[4].Source);

        // A five-tile row whose last tile is odd and half wide: it samples the right half, mirrored.
        var quads = new List<UIVertex>();
        // Six quads are built, the last one half wide. Its index, 5, is odd, so it is mirrored.
        float[] widths = { 1, 1, 1, 1, 1, 0.5f };
        foreach (float w in widths)
        {
            quads.Add(new UIVertex(default, new Vector4(0, 1, 0, 0)));
            quads.Add(new UIVertex(default, new Vector4(0, 0, 0, 0)));
            quads.Add(new UIVertex(default, new Vector4(w, 0, 0, 0)));
            quads.Add(new UIVertex(default, new Vector4(w, 1, 0, 0)));
        }

        // A lone vertex after the last full quad must come through unchanged, as there are no four
        // corners to mirror.
        quads.Add(new UIVertex(default, new Vector4(9, 9, 9, 9)));
        new UIMirrorTilesHorizontal().ModifyMesh(quads);
        Assert.Equal(new[] { 0f, 0f, 1f, 1f }, quads.Skip(0).Take(4).Select(v => v.Uv0.X));
        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, quads.Skip(4).Take(4).Select(v => v.Uv0.X));
        Assert.Equal(new[] { 0f, 0f, 1f, 1f }, quads.Skip(8).Take(4).Select(v => v.Uv0.X));
        // Mirroring replaces x with 1 - x: the left edge goes from 0 to 1, and the cut edge at 0.5
        // stays at 0.5. Reusing the range 0.5 to 0 would show the wrong half. The y values are
        // left alone.
        Assert.Equal(new[] { 1f, 1f, 0.5f, 0.5f }, quads.Skip(20).Take(4).Select(v => v.Uv0.X));
        Assert.Equal(new[] { 1f, 0f, 0f, 1f }, quads.Skip(20).Take(4).Select(v => v.Uv0.Y));
        Assert.Equal(new Vector4(9, 9, 9, 9), quads[^1].Uv0);
    }

    // A picture whose texture has been freed is never drawn: the image shows the plain placeholder instead.
    [Fact]
    public void A_tiled_image_whose_texture_is_gone_shows_a_placeholder_and_one_with_its_texture_keeps_its_picture()
    {
        using var ui = new UiTestHost();
        Texture freed = ui.Host.Graphics.CreateTexture(10, 10, new byte[400], "freed");
        Texture live = ui.Host.Graphics.CreateTexture(10, 10, new byte[400], "live");
        ui.Host.Graphics.Unload(freed);
        GameObject parent = CanvasOf(ui).GameObject;
        (Image Image, T Part) Tiled<T>(string name, Texture? texture)
            where T : Behaviour, new()
        {
            GameObject node = Ui.Node(name).At(0, 0, 45, 10).Build(parent);
            Image image = node.AddComponent<Image>();
            (image.Texture, image.Source, image.Type) = (texture, new Rect(0, 0, 10, 10), ImageType.Tiled);
            return (image, node.AddComponent<T>());
        }

        var (waiting, mirror) = Tiled<UIMirrorTilesHorizontal>("waiting", freed);
        var (kept, keptMirror) = Tiled<UIMirrorTilesHorizontal>("kept", live);
        var (alone, workaround) = Tiled<GenerateTiledSpriteWorkaround>("alone", freed);
        // This node gets no Image, so it covers the case where the component has nothing to work
        // on.
        GenerateTiledSpriteWorkaround bare = Ui.Node("bare").Build(parent).AddComponent<GenerateTiledSpriteWorkaround>();
        ui.Frames(3);

        Assert.DoesNotContain(ui.Platform.Renderer.WindowCommands(), c => ReferenceEquals(c.Texture, freed));
        // The flag stays false because the work could not be done, and the freed picture is
        // remembered in originalSprite although the image itself no longer holds it.
        Assert.Equal((null, default(Rect), false), (waiting.Texture, waiting.Source, mirror.bDoneSpriteShenanigans));
        Assert.Equal(freed, mirror.originalSprite!.Value.Texture);
        // With its texture gone the workaround stays enabled and not done, whereas the bare one
        // below counts as done and turns itself off.
        Assert.Equal((null, false, true), (alone.Texture, workaround.bDoneSpriteShenanigans, workaround.Enabled));
        Assert.Equal((live, new Rect(0, 0, 10, 10), true), (kept.Texture, kept.Source, keptMirror.bDoneSpriteShenanigans));
        Assert.Equal((true, false), (bare.bDoneSpriteShenanigans, bare.Enabled));
    }

    // A popup over a stopped match still plays its bursts; while time runs the effects go at their own pace, not twice it.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Particles_below_the_time_scale_independent_effect_live_their_life_on_real_time_whatever_the_time_scale(float timeScale)
    {
        using var ui = new UiTestHost();
        GameObject root = ui.Host.CreateObject("effect");
        ParticleEffect burst = root.CreateChild("burst").AddComponent<ParticleEffect>();
        (burst.StartLifetime, burst.Duration) = (0.6f, 0.1f);
        burst.SetBursts(new[] { new ParticleBurst(0f, 5) });
        root.AddComponent<TimescaleIndependentParticleEffect>();
        ui.Host.Time.TimeScale = timeScale;
        try
        {
            // 26 frames are about 0.43 seconds, within the 0.6 second lifetime. If the effect were
            // advanced twice per frame, about 0.87 seconds would have passed and the particles
            // would already be gone.
            ui.Frames(26);
            Assert.Equal(5, burst.ParticleCount);
            // 50 frames in all are about 0.83 seconds, past the lifetime even with the time scale
            // at 0.
            ui.Frames(24);
            Assert.Equal(0, burst.ParticleCount);
        }
        finally
        {
            ui.Host.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_long_press_fires_after_a_second_held_and_letting_go_early_cancels_it()
    {
        using var ui = new UiTestHost();
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("button").At(100, 100, 200, 80).Image(Color.White).Children(Ui.Node("indicator").At(0, 0, 200, 10).With<Slider>().Key("indicator")).Build(CanvasOf(ui).GameObject, keyed);
        GameObject button = keyed["indicator"].Transform.Parent!.GameObject;
        Slider indicator = keyed["indicator"].GetComponent<Slider>()!;
        // The indicator starts switched off, so finding it active later shows that the press
        // turned it on.
        indicator.GameObject.SetActive(false);
        LongPressButton press = button.AddComponent<LongPressButton>();
        press.pressIndicator = indicator;
        // Awake is called by hand once pressIndicator is assigned, so that it runs with the slider
        // in place.
        press.Awake();
        int fired = 0;
        press.OnLongPress += () => fired++;
        ui.Frames(1);
        var at = new Vector2(200, 140);

        Hold(ui, at, frames: 30);
        Assert.True(indicator.GameObject.ActiveSelf);
        // 30 of the 60 frames a full press needs is about 0.5. One decimal is compared, which
        // leaves room for a frame more or less.
        Assert.Equal(0.5f, indicator.Value, 1);
        Assert.False(indicator.Interactable);

        // Let go away from the button: the release still reaches the control the press began on.
        ui.Platform.Script.Enqueue(new Vector2(900, 600), new[] { MouseButton.Left });
        // The button is still down in the first state, away from the control, and is up in the
        // second, so the release happens outside the button's rectangle.
        ui.Platform.Script.Enqueue(new Vector2(900, 600));
        ui.Frames(2);
        Assert.False(indicator.GameObject.ActiveSelf);
        Assert.Equal(0f, press.currentPressLength);

        // 70 frames go past the one-second mark by about ten, so a press that kept firing while
        // held would count more than once.
        Hold(ui, at, frames: 70);
        Assert.Equal(1, fired);
        Assert.False(press.isTriggeringPress);
        // Letting go after the press has fired must not fire it again.
        ui.Platform.Script.Enqueue(at);
        ui.Frames(1);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// One state without a button comes first, so the hold begins with a fresh press; that state is
    /// the extra frame in frames + 1. The last state still has the button down, and the caller
    /// queues the release.
    /// </summary>
    private static void Hold(UiTestHost ui, Vector2 at, int frames)
    {
        ui.Platform.Script.Enqueue(at);
        for (int i = 0; i < frames; i++) ui.Platform.Script.Enqueue(at, new[] { MouseButton.Left });
        ui.Frames(frames + 1);
    }

    /// <summary>
    /// The position is index / (items - 1), so item 2 of 5 gives 2 / 4 = 0.5. A single item would
    /// divide by zero and gets the middle, 0.5. An index outside the list returns false and leaves
    /// the position at its starting 0.25.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true, 0f)]
    [InlineData(5, 2, true, 0.5f)]
    [InlineData(5, 4, true, 1f)]
    [InlineData(5, 5, false, 0.25f)]
    [InlineData(1, 0, true, 0.5f)]
    [InlineData(0, 0, false, 0.25f)]
    public void Scrolling_to_an_item_spreads_the_items_over_the_sideways_range(int items, int index, bool found, float position)
    {
        using var ui = new UiTestHost();
        var keyed = new Dictionary<string, GameObject>();
        var rows = Enumerable.Range(0, items).Select(i => Ui.Node("item" + i).At(i * 100, 0, 100, 50)).ToArray();
        Ui.Node("list").At(0, 0, 200, 50).With<ScrollView>().Key("list").Children(Ui.Node("content").At(0, 0, 600, 50).Key("content").Children(rows)).Build(CanvasOf(ui).GameObject, keyed);
        ScrollView list = keyed["list"].GetComponent<ScrollView>()!;
        list.Content = keyed["content"].GetComponent<RectTransform>();
        list.Horizontal = true;
        list.Vertical = false;
        ui.Frames(1);
        // The starting value 0.25 differs from every position a successful row expects, so an
        // unmoved list cannot pass for a scrolled one.
        list.NormalizedPosition = new Vector2(0.25f, 0);

        Assert.Equal(found, list.ScrollToItem(index));
        Assert.Equal(position, list.NormalizedPosition.X, 4);
        // The content is 600 wide and the view 200, which leaves 400 to scroll: position 0.5 is an
        // offset of 200.
        Assert.Equal(position * 400f, list.OffsetX, 2);
        list.ScrollToRight();
        Assert.Equal(400f, list.OffsetX, 2);
        list.ScrollToLeft();
        Assert.Equal(0f, list.OffsetX);
        // The vertical offset stays at 0, as the scrolling here is sideways only.
        Assert.Equal(0f, list.Offset);
    }

    /// <summary>
    /// Seven children split into 4 and 3, six into 3 and 3; the larger half goes first. Five
    /// children do not exceed the limit of 5, so the row keeps its 1000 by 60 size.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 380f, 240f, 4)]
    [InlineData(6, 5, 280f, 240f, 3)]
    [InlineData(5, 5, 1000f, 60f, 5)]
    public void Beyond_a_single_line_a_reward_row_is_sized_to_flow_over_two_rows(int children, int singleLineMax, float width, float height, int firstRow)
    {
        using var ui = new UiTestHost();
        // The items have no width, so only the 100 spacing decides the wrap: at width 380 the
        // fourth item starts at 300 and fits, while a fifth would start at 400.
        var items = Enumerable.Range(0, children).Select(i => Ui.Node("item" + i).At(0, 0, 0, 50)).ToArray();
        GameObject row = Ui.Node("row").At(0, 0, 1000, 60).With<FlowLayoutGroup>(f =>
        {
            f.SpacingX = 100f;
            f.SpacingY = 120f;
        }).Children(items).Build(CanvasOf(ui).GameObject);
        FlowLayoutGroup flow = row.GetComponent<FlowLayoutGroup>()!;

        flow.SpaceFlowEvenlyOverRowCount(singleLineMax);
        ui.Frames(1);
        Assert.Equal(new Vector2(width, height), row.GetComponent<RectTransform>()!.SizeDelta);
        float[] ys = Enumerable.Range(0, children).Select(i => row.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y).ToArray();
        Assert.Equal(firstRow, ys.Count(y => y == 0f));
        // The second row starts below an item height of 50 plus the spacing of 120, at 170. In the
        // single-line case nothing is left after Skip, and the check passes without looking at an
        // item.
        Assert.All(ys.Skip(firstRow), y => Assert.Equal(170f, y));
    }

    [Fact]
    public void Small_components_spin_on_real_time_swap_materials_below_them_and_switch_their_objects_off()
    {
        using var ui = new UiTestHost();
        ui.Host.Time.TimeScale = 0f;
        GameObject spinner = ui.Host.CreateObject("spinner");
        SpinningImage spin = spinner.AddComponent<SpinningImage>();
        spin.speed = 90f;
        ui.Frames(60);
        // 60 frames are one second, so 90 degrees a second gives 90, although the time scale is 0.
        Assert.Equal(90f, spinner.Transform.RotationZDegrees, 0);
        ui.Host.Time.TimeScale = 1f;

        GameObject root = ui.Host.CreateObject("panel");
        Image top = root.AddComponent<Image>();
        GameObject hiddenChild = root.CreateChild("hidden");
        Image below = hiddenChild.AddComponent<Image>();
        // The child is inactive to show that the swap also reaches images which are switched off.
        hiddenChild.SetActive(false);
        var gold = new UiMaterial("gold", new Color(250, 200, 40));
        GameObject swapperObject = ui.Host.CreateObject("swapper");
        // The swapper is held inactive until target and material are set, because it does its work
        // on being activated.
        swapperObject.SetActive(false);
        MaterialSwapper swapper = swapperObject.AddComponent<MaterialSwapper>();
        swapper.target = top;
        swapper.material = gold;
        swapperObject.SetActive(true);
        Assert.Equal(gold.Tint, top.Color);
        Assert.Equal(gold.Tint, below.Color);

        GameObject authoringOnly = ui.Host.CreateObject("authoring");
        authoringOnly.AddComponent<StandAloneOnlyComponent>();
        Assert.False(authoringOnly.ActiveSelf);
    }

    [Fact]
    public void Animations_start_at_a_random_point_and_the_wish_orb_throw_triggers_its_animator_and_puts_the_orb_away()
    {
        using var ui = new UiTestHost();
        var controller = new AnimatorController("Idle");
        controller.State("Idle", 2f, loop: true);
        GameObject obj = ui.Host.CreateObject("orb");
        obj.SetActive(false);
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        RandomAnimStart start = obj.AddComponent<RandomAnimStart>();
        start.startRange = 0.5f;
        // The random source is replaced by a fixed draw: 0.8 of the range 0.5 puts the start at
        // 0.4.
        RandomAnimStart.Draw = () => 0.8f;
        try
        {
            obj.SetActive(true);
            ui.Frames(1);
        }
        finally
        {
            // Draw is static, so a random source is put back even on failure; otherwise later
            // tests would go on drawing 0.8.
            RandomAnimStart.Draw = () => (float)System.Random.Shared.NextDouble();
        }

        // The upper bound leaves room for the frame already run: 1/60 of a second in a 2-second
        // state adds about 0.008 to 0.4.
        Assert.InRange(animator.GetCurrentStateInfo(0).NormalizedTime, 0.4f, 0.42f);

        GameObject parent = ui.Host.CreateObject("orb parent");
        WishOrbThrowController thrower = obj.AddComponent<WishOrbThrowController>();
        thrower.parentGameObject = parent;
        // OnEnable is called by hand because the object is already active and parentGameObject was
        // assigned only after the component was added.
        thrower.OnEnable();
        thrower.StartThrowAnimation();
        Assert.True(animator.GetBool(WishOrbThrowController.ThrowTrigger));
        thrower.CompletedThrowAnimation();
        // The object put away is the one in parentGameObject, which is not a transform parent of
        // the orb here.
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void A_layout_is_asked_to_rebuild_only_in_frames_after_a_child_moved()
    {
        using var ui = new UiTestHost();
        GameObject holder = ui.Host.CreateObject("holder");
        GameObject child = holder.CreateChild("child");
        var marker = holder.AddComponent<MarkForRebuildOnChildTransformChanged>();
        int asked = 0;
        marker.RebuildRequested += () => asked++;
        ui.Frames(3);
        // The first request comes without any movement, and the two further frames add none.
        Assert.Equal(1, asked);
        child.Transform.LocalPosition = new Vector3(5, 0, 0);
        ui.Frames(3);
        Assert.Equal(2, asked);
        holder.CreateChild("second");
        ui.Frames(1);
        // Adding a child counts as a change too, and a single frame is enough for the request.
        Assert.Equal(3, asked);
    }

    // A child turned in place changes nothing a layout group watches; the marker has the group lay out again.
    [Fact]
    public void A_child_that_turned_has_the_layout_group_of_its_parent_lay_out_again()
    {
        using var ui = new UiTestHost();
        GameObject holder = Ui.Node("holder").At(0, 0, 200, 100).Build(CanvasOf(ui).GameObject);
        LayoutGroup group = holder.AddComponent<LayoutGroup>();
        GameObject child = Ui.Node("child").At(0, 0, 50, 50).Build(holder);
        holder.AddComponent<MarkForRebuildOnChildTransformChanged>();
        ui.Frames(3);
        // The count is taken after three frames, so the layouts caused by building the nodes are
        // not mistaken for the one caused by the turn.
        int before = group.LayoutCount;
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        ui.Frames(2);
        // At least one more layout is required, not an exact number, so extra passes do not fail
        // the test.
        Assert.True(group.LayoutCount > before, "laid out " + group.LayoutCount + " times, as before the turn");
    }
}
