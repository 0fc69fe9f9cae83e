/*
 * Runs the viewer that draws 3D objects into textures for the UI against a headless device that
 * records each texture and draw. Views are kept by render mode, packed into shared textures and
 * drawn from one command buffer per mode, and each view's callback is told its texture and the
 * part of it that is its own. Starting a view only registers it: textures, callbacks and draws
 * come with the next frame, so the tests run frames before they look. The later tests cover the
 * object image built on the viewer, the loading of hero models, and meshes drawn on a canvas
 * without it.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class ObjectViewerTests
{
    private static readonly Mesh Triangle = new("tri", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Color.Red, Color.Red, Color.Red }, new ushort[] { 0, 1, 2 });

    /// <summary>
    /// The viewer reads the memory size through a static delegate while it is being added, so the
    /// delegate is replaced just for that call. The finally block puts 8192 back even if creation
    /// throws, which keeps a low figure from reaching the next viewer.
    /// </summary>
    private static UIObjectViewer Viewer(UiTestHost ui, long memoryMegabytes = 8192)
    {
        UIObjectViewer.SystemMemoryMegabytes = () => memoryMegabytes;
        try
        {
            return ui.Host.CreateObject("viewer").AddComponent<UIObjectViewer>();
        }
        finally
        {
            UIObjectViewer.SystemMemoryMegabytes = () => 8192;
        }
    }

    /// <summary>
    /// Makes an object with one triangle per renderer. Each renderer costs one draw a frame, so the
    /// draw counts in the tests are renderers times frames. Without a view, or with no renderers,
    /// the object is one that StartViewingObject turns down.
    /// </summary>
    private static GameObject Viewable(UiTestHost ui, string name, bool withView = true, int renderers = 1)
    {
        GameObject obj = ui.Host.CreateObject(name);
        for (int i = 0; i < renderers; i++) obj.CreateChild("part" + i).AddComponent<MeshRenderer>().Mesh = Triangle;
        if (withView) obj.AddComponent<UIObjectView>();
        return obj;
    }

    private static RecordingModelDevice Device(UiTestHost ui) => ui.Platform.ModelRecorder;

    [Fact]
    public void Two_still_views_share_one_texture_the_size_of_their_packing_and_are_drawn_in_two_frames_only()
    {
        using var ui = new UiTestHost();
        UIObjectViewer viewer = Viewer(ui);
        var told = new List<(string, RenderTexture?, Rect)>();
        GameObject a = Viewable(ui, "a"), b = Viewable(ui, "b");
        viewer.StartViewingObject(a, UIRenderMode.Static, 100, 50, (t, uv) => told.Add(("a", t, uv)), ObjectViewType.Default);
        viewer.StartViewingObject(b, UIRenderMode.Static, 100, 50, (t, uv) => told.Add(("b", t, uv)), ObjectViewType.Default);
        // Draws add up from here on, so the counts below are running totals and not per frame.
        Device(ui).ClearRecording();
        ui.Frames(1);

        RenderTexture texture = Assert.Single(Device(ui).Created);
        // Both packings are valid: side by side is 100 + 1 + 100 = 201 wide and 50 high, stacked
        // is 100 wide and 50 + 1 + 50 = 101 high.
        Assert.True((texture.Width, texture.Height) is (201, 50) or (100, 101), "packed side by side with a one-pixel gap, got " + texture.Width + "x" + texture.Height);
        Assert.Equal(2, told.Count);
        Assert.All(told, t => Assert.Same(texture, t.Item2));
        Assert.NotEqual(told[0].Item3, told[1].Item3);
        // While it is viewed, an object hangs under the viewer's container with its parts on the
        // invisible layer, not where its owner put it.
        Assert.Same(viewer.objectContainer, a.Transform.Parent);
        Assert.Equal(UIObjectViewer.InvisibleLayer, a.Transform.GetChild(0).GameObject.Layer);
        Assert.Equal(2, Device(ui).Draws.Count);

        ui.Frames(1);
        // Two views drawn in two frames make 4. The total then stays at 4 and the static buffer is
        // empty, but the texture is kept, since the views still show it.
        Assert.Equal(4, Device(ui).Draws.Count);
        ui.Frames(3);
        Assert.Equal(4, Device(ui).Draws.Count);
        Assert.Empty(viewer.commandBuffers[UIRenderMode.Static].Commands);
        Assert.Empty(Device(ui).Released);

        // Another still view redraws every still view.
        viewer.StartViewingObject(Viewable(ui, "c"), UIRenderMode.Static, 30, 30, null, ObjectViewType.Default);
        ui.Frames(1);
        // The total goes from 4 to 7: all three still views are drawn in this frame, not just the
        // new one. The null callback is accepted.
        Assert.Equal(7, Device(ui).Draws.Count);
    }

    [Fact]
    public void Repeated_and_invalid_starts_are_ignored_and_stopping_the_last_view_frees_its_texture()
    {
        using var ui = new UiTestHost();
        UIObjectViewer viewer = Viewer(ui);
        GameObject obj = Viewable(ui, "hero");
        viewer.StartViewingObject(obj, UIRenderMode.Dynamic, 64, 64, null, ObjectViewType.Default);
        // An object already viewed keeps its first mode; this second start neither moves it to
        // Static nor adds it twice.
        viewer.StartViewingObject(obj, UIRenderMode.Static, 64, 64, null, ObjectViewType.Default);
        GameObject noView = Viewable(ui, "no view", withView: false), nothingToDraw = Viewable(ui, "empty", renderers: 0);
        viewer.StartViewingObject(noView, UIRenderMode.Dynamic, 64, 64, null, ObjectViewType.Default);
        viewer.StartViewingObject(nothingToDraw, UIRenderMode.Dynamic, 64, 64, null, ObjectViewType.Default);
        // A height of zero is refused like the missing view and the missing renderers above, so
        // only "hero" is registered. A refused object also keeps its place in the hierarchy, as
        // the null parent shows.
        viewer.StartViewingObject(Viewable(ui, "flat"), UIRenderMode.Dynamic, 64, 0, null, ObjectViewType.Default);
        Assert.Single(viewer.viewingObjects[UIRenderMode.Dynamic]);
        Assert.Empty(viewer.viewingObjects[UIRenderMode.Static]);
        Assert.Null(noView.Transform.Parent);

        ui.Frames(3);
        // A dynamic view is drawn in every frame, so three frames give three draws, where a still
        // view would have stopped at two.
        Assert.Equal(3, Device(ui).Draws.Count);
        // Stopping an object that was never viewed has no effect on the others.
        viewer.StopViewingObject(noView);
        viewer.StopViewingObject(obj);
        // The texture is given back in the frame after the stop, so this frame has to run before
        // the lists are compared.
        ui.Frames(1);
        Assert.Equal(Device(ui).Created, Device(ui).Released);
        Assert.Empty(viewer.renderTextures);
    }

    [Fact]
    public void Views_larger_than_the_texture_size_enlarge_the_bin_and_views_that_do_not_fit_spread_over_textures()
    {
        using var ui = new UiTestHost();
        UIObjectViewer viewer = Viewer(ui);
        viewer.maxTextureSize = 512;
        viewer.StartViewingObject(Viewable(ui, "big"), UIRenderMode.Static, 700, 300, null, ObjectViewType.Default);
        ui.Frames(1);
        // The view is wider than the limit of 512, so the bin grows to 700 to hold it, and the
        // texture is cut to the 300 units of height in use.
        Assert.Equal((700, 300), (Device(ui).Created[0].Width, Device(ui).Created[0].Height));

        UIObjectViewer second = Viewer(ui);
        second.maxTextureSize = 512;
        var views = Enumerable.Range(0, 3).Select(i => Viewable(ui, "v" + i)).ToList();
        // Two of these would need 400 + 1 + 400 = 801 in one direction, more than 512. Each view
        // therefore gets a texture of its own and fills it, which is why its rectangle is the
        // whole 0 to 1 range.
        foreach (GameObject v in views) second.StartViewingObject(v, UIRenderMode.Dynamic, 400, 400, null, ObjectViewType.Default);
        ui.Frames(1);
        List<RenderTexture?> textures = second.viewingObjects[UIRenderMode.Dynamic].Select(v => v.renderTexture).ToList();
        Assert.Equal(3, textures.Distinct().Count());
        Assert.All(second.viewingObjects[UIRenderMode.Dynamic], v => Assert.Equal(new Rect(0, 0, 1, 1), v.uvRect));
    }

    /// <summary>
    /// 900 megabytes turns multisampling off and 1024 gives two samples, so the limit lies above
    /// 900 and no higher than 1024. The size depends on the variant alone: 2048 for "ultra", 512
    /// for "low", and 1024 for an unknown one or when there is no bundle manager.
    /// </summary>
    [Theory]
    [InlineData(900, null, 1, 1024)]
    [InlineData(4096, "ultra", 2, 2048)]
    [InlineData(4096, "low", 2, 512)]
    [InlineData(1024, "unknown", 2, 1024)]
    public void The_memory_and_the_quality_variant_choose_multisampling_and_the_texture_size(long megabytes, string? variant, int samples, int size)
    {
        using var ui = new UiTestHost();
        if (variant is not null)
        {
            // The variant stands in a list beside a language, so the viewer has to pick out the
            // quality name. The manager must exist before the viewer does, because the size is
            // already settled when the viewer has been added.
            var bundles = new Skyhollow.Shell.Bundles.AssetBundleManager(ui.Host.Folders.StreamingAssetsPath, null) { ActiveVariants = new List<string> { variant, "english" } };
            ui.Host.CreateObject("bundles").AddComponent<Skyhollow.Shell.Bundles.AssetBundleManagerUpdater>().Manager = bundles;
        }

        UIObjectViewer viewer = Viewer(ui, megabytes);
        Assert.Equal(samples, viewer.antiAliasing);
        Assert.Equal(samples > 1, viewer.renderCamera!.AllowMsaa);
        Assert.Equal(size, viewer.maxTextureSize);
        viewer.StartViewingObject(Viewable(ui, "hero"), UIRenderMode.Static, 10, 10, null, ObjectViewType.Default);
        ui.Frames(1);
        // The sample count reaches the device only when a texture is made, hence the view and the
        // frame before this check.
        Assert.Equal(samples, Device(ui).Samples[Device(ui).Created[0]]);
    }

    [Fact]
    public void A_texture_the_device_cannot_make_leaves_its_views_undrawn_but_still_tells_them()
    {
        using var ui = new UiTestHost();
        UIObjectViewer viewer = Viewer(ui);
        // With creation failing, the callback still runs, with a null texture, so the owner of a
        // view must be ready for null. Two frames bring a single call, and no texture is kept in
        // the viewer's list.
        Device(ui).FailCreation = true;
        int calls = 0;
        RenderTexture? given = null;
        viewer.StartViewingObject(Viewable(ui, "hero"), UIRenderMode.Dynamic, 32, 32, (t, _) => { calls++; given = t; }, ObjectViewType.Default);
        Device(ui).ClearRecording();
        ui.Frames(2);
        Assert.Equal(1, calls);
        Assert.Null(given);
        Assert.Empty(Device(ui).Draws);
        Assert.Empty(viewer.renderTextures);
    }

    [Fact]
    public void Hidden_parts_of_a_moving_view_vanish_only_when_told_and_of_a_fully_dynamic_one_at_once()
    {
        using var ui = new UiTestHost();
        UIObjectViewer viewer = Viewer(ui);
        GameObject dynamicView = Viewable(ui, "dynamic", renderers: 2), superView = Viewable(ui, "super", renderers: 2);
        viewer.StartViewingObject(dynamicView, UIRenderMode.Dynamic, 32, 32, null, ObjectViewType.Default);
        viewer.StartViewingObject(superView, UIRenderMode.SuperDynamic, 32, 32, null, ObjectViewType.Default);
        ui.Frames(1);
        // Both objects lose one of two parts. The dynamic buffer replays the commands it has
        // recorded and still draws 2, while the fully dynamic one is up to date in the next frame
        // and draws 1.
        dynamicView.Transform.GetChild(0).GameObject.SetActive(false);
        superView.Transform.GetChild(0).GameObject.SetActive(false);
        Device(ui).ClearRecording();
        ui.Frames(1);
        // The underscore matters: without it this ending would match the buffers of both modes.
        Assert.Equal(2, Device(ui).Draws.Count(d => d.Buffer.EndsWith("_Dynamic")));
        Assert.Equal(1, Device(ui).Draws.Count(d => d.Buffer.EndsWith("_SuperDynamic")));

        // Only a notice for the Dynamic mode marks its buffer dirty; notices for the other two
        // modes leave it as it is. After the right one, the next frame records the buffer afresh
        // and the hidden part is gone.
        viewer.RendererVisibilityUpdated(UIRenderMode.Static);
        viewer.RendererVisibilityUpdated(UIRenderMode.SuperDynamic);
        Assert.False(viewer.dynamicBufferDirty);
        viewer.RendererVisibilityUpdated(UIRenderMode.Dynamic);
        Device(ui).ClearRecording();
        ui.Frames(1);
        Assert.Equal(1, Device(ui).Draws.Count(d => d.Buffer.EndsWith("_Dynamic")));
    }

    /// <summary>
    /// Ten units reach the edge of the view, so 5 to the right gives 0.5 and 10 down gives -1. A
    /// depth of 30 changes neither, as an orthographic view has no perspective.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, 10f, 0f, 0f, 1f)]
    [InlineData(0f, -10f, 30f, 0f, -1f)]
    public void The_camera_looks_along_z_from_its_position_with_world_right_on_the_right_and_up_on_top(float x, float y, float z, float clipX, float clipY)
    {
        // A square view, a camera 50 units in front, showing 10 units above and below its centre.
        Matrix4x4 view = UIObjectViewer.ViewMatrix(new Vector3(0, 0, -50), Vector3.Zero);
        Matrix4x4 projection = UIObjectViewer.Orthographic(-10, 10, -10, 10, 0.3f, 1000f);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first in
        // the product; swapping the two would give a different result.
        Vector4 clip = Vector4.Transform(new Vector4(x, y, z, 1), view * projection);
        Assert.Equal(clipX, clip.X, 4);
        Assert.Equal(clipY, clip.Y, 4);
        Assert.InRange(clip.Z, -1f, 1f);
    }

    [Fact]
    public void An_object_image_views_its_child_at_its_own_size_and_draws_the_part_of_the_texture_it_is_given()
    {
        using var ui = new UiTestHost();
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!, "canvas", 0);
        GameObject imageObject = Ui.Node("image").At(100, 100, 200, 120).Build(canvas.GameObject);
        UIObjectImage image = imageObject.AddComponent<UIObjectImage>();
        image.m_CameraScale = 15f;
        // The hero has no view component of its own, so the one found later, with a camera scale
        // of 15, has to come from the image.
        GameObject hero = Viewable(ui, "hero", withView: false);
        hero.Transform.SetParent(imageObject.Transform, keepWorldPlacement: false);
        ui.Frames(3);

        UIObjectViewer viewer = UIObjectViewerSingleton.GetInstance(ui.Host);
        ObjectViewer_View_Assertions(viewer, hero);
        RenderTexture texture = Assert.Single(ui.Platform.ModelRecorder.Created);
        Assert.Same(texture, image.Texture);
        DrawCommand sprite = ui.Platform.Renderer.WindowCommands().Single(c => c.Kind == DrawCommandKind.Sprite && ReferenceEquals(c.Texture, texture));
        Assert.Equal(new Vector2(200, 120), sprite.Size);
        // A single view fills its texture, so the part drawn is the whole 200 by 120.
        Assert.Equal(new Rect(0, 0, 200, 120), sprite.Source);

        // Disabling the image ends the viewing and hands the hero back as its child. Enabling it
        // must start again with the same object, without the caller setting the parent anew.
        image.Enabled = false;
        ui.Frames(1);
        Assert.Empty(viewer.viewingObjects[UIRenderMode.Static]);
        Assert.Same(imageObject.Transform, hero.Transform.Parent);
        image.Enabled = true;
        ui.Frames(1);
        Assert.Same(hero, Assert.Single(viewer.viewingObjects[UIRenderMode.Static]).obj);

        // At this point the hero hangs under the viewer's container, so destroying the image's own
        // hierarchy would not reach it; the image has to take its objects along itself.
        imageObject.Destroy();
        ui.Frames(2);
        Assert.True(hero.IsDestroyed, "the image's objects go with it");
        Assert.Empty(viewer.viewingObjects[UIRenderMode.Static]);
    }

    [Fact]
    public void Hero_models_are_read_once_so_every_display_shares_their_meshes_and_a_missing_one_gives_none()
    {
        using var ui = new UiTestHost();
        string path = ui.Host.Data.Resolve(HeroModels.PathOf("Scout"));
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // The using block closes the file before HeroModels opens it. The path comes from
        // HeroModels.PathOf, so the test follows any change of folder or extension.
        using (var file = System.IO.File.Create(path)) ModelFile.Write(file, new Model("Scout", new[] { new ModelPart("Body", Triangle) }));
        GameObject parent = ui.Host.CreateObject("displays");

        GameObject first = HeroModels.Create(ui.Host, "Scout", parent.Transform)!;
        GameObject second = HeroModels.Create(ui.Host, "Scout", parent.Transform)!;
        Assert.NotSame(first, second);
        // The displays are separate objects but hold the very same mesh instance, so a change to
        // that mesh would show in both.
        Assert.Same(first.GetComponentInChildren<MeshRenderer>()!.Mesh, second.GetComponentInChildren<MeshRenderer>()!.Mesh);
        Assert.Same(parent.Transform, first.Transform.Parent);
        // A hero without a model gives null and a log entry, not an exception, so callers have to
        // check the result.
        Assert.Null(HeroModels.Create(ui.Host, "Nobody", parent.Transform));
        Assert.True(TestLog.Contains("No model for hero 'Nobody'"));
    }

    /// <summary>
    /// Only the shader named in replacedOutlineShader becomes the UI outline shader. Any other,
    /// such as "Standard", becomes the UI default, while the two UI shaders stay as they are.
    /// </summary>
    [Theory]
    [InlineData("Legacy/Outlined", "UI/Outline")]
    [InlineData("Standard", "UI/Default")]
    [InlineData("UI/Outline", "UI/Outline")]
    [InlineData("UI/Default", "UI/Default")]
    public void Meshes_shown_straight_on_a_canvas_take_the_UI_shaders_and_draw_tinted_from_the_rectangle_centre(string shader, string expected)
    {
        using var ui = new UiTestHost();
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!, "canvas", 0);
        GameObject holder = Ui.Node("meshes").At(100, 100, 200, 200).Build(canvas.GameObject);
        UI3DMeshContainer container = holder.AddComponent<UI3DMeshContainer>();
        container.replacedOutlineShader = "Legacy/Outlined";
        container.uiOutlineShader = "UI/Outline";
        container.uiDefaultShader = "UI/Default";
        GameObject part = holder.CreateChild("part");
        part.Transform.LocalScale = new Vector3(10, 10, 10);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Triangle;
        renderer.Material = new Material("hero") { ShaderName = shader, Color = new Color(255, 255, 255, 255) };
        GameObject hidden = holder.CreateChild("hidden");
        hidden.AddComponent<MeshRenderer>().Mesh = Triangle;
        // An inactive child is passed over: it gets no CanvasMeshRenderer, and a single polygon is
        // drawn.
        hidden.SetActive(false);
        ui.Frames(2);

        Assert.Equal(expected, renderer.Material.ShaderName);
        Assert.Null(hidden.GetComponent<CanvasMeshRenderer>());
        DrawCommand drawn = Assert.Single(ui.Platform.Renderer.WindowCommands(), c => c.Kind == DrawCommandKind.Polygon);
        // The vertices are red and the material white, and a tint by white leaves red unchanged.
        Assert.Equal(Color.Red, drawn.Color);
        var corners = ui.Platform.Renderer.LastFrameVertices.Skip(drawn.VertexStart).Take(3).ToArray();
        // The rectangle runs from 100 to 300, so its centre (200, 200) is the origin of the
        // meshes. Scaled by 10, the corner one unit right lands at x 210. The corner one unit up
        // lands at y 190, because y grows upward in the mesh and downward on the canvas.
        Assert.Equal(new[] { new Vector2(200, 200), new Vector2(210, 200), new Vector2(200, 190) }, corners);
    }

    /// <summary>
    /// Checks that the hero is the only still view, and that its size is that of the image's
    /// rectangle on the canvas, not one taken from the mesh.
    /// </summary>
    private static void ObjectViewer_View_Assertions(UIObjectViewer viewer, GameObject hero)
    {
        UIObjectViewer.ObjectView view = Assert.Single(viewer.viewingObjects[UIRenderMode.Static]);
        Assert.Same(hero, view.obj);
        Assert.Equal((200, 120), (view.width, view.height));
        Assert.Equal(15f, view.view!.CameraScale);
    }
}
