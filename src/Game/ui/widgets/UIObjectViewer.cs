/*
 * Keeps the list of viewed objects for each render mode and draws them once per frame.
 * StartViewingObject moves an object under objectContainer, files it under its mode and marks that
 * mode dirty; StopViewingObject removes it and marks the mode again. LateUpdate does the work: it
 * rebuilds dirty modes, which packs the views and calls the clients back, then renders the camera.
 * Awake must run first, because it creates the lists, the command buffers, the camera and the
 * container the other methods use. The textures belong to the viewer and are released in
 * OnDestroy.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Draws 3D objects off screen for flat screens: views of one render mode are packed side by side
/// into shared textures, drawn by one hand-rendered camera through one command buffer per mode,
/// and each client is told its texture and rectangle. Still objects are drawn only when their mode changes.
/// </summary>
public sealed partial class UIObjectViewer : Behaviour, IAwake, ILateUpdate, IDestroy
{
    public const string InvisibleLayer = "Invisible";
    private static readonly UIRenderMode[] Modes = Enum.GetValues<UIRenderMode>();
    /// <summary>
    /// The 1 by 1 size is never packed into; Rebuild resets the packer to the real bin size before
    /// each use.
    /// </summary>
    private readonly RectanglePacker packer = new(1, 1);
    /// <summary>
    /// Scratch space that Rebuild has the packer fill for one rectangle after another; it holds
    /// nothing between uses.
    /// </summary>
    private readonly IntegerRectangle placed = new();

    /// <summary>
    /// Keyed by the name of the active asset bundle variant, case-sensitive. A name that is not
    /// listed leaves maxTextureSize as it was.
    /// </summary>
    public Dictionary<string, int> maxTextureSizes = new(StringComparer.Ordinal) { ["low"] = 512, ["high"] = 1024, ["ultra"] = 2048 };
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public int antiAliasing = 2;
    /// <summary>
    /// The usual side of a packing bin. Rebuild raises it for one pass when a single view is wider
    /// or taller than this.
    /// </summary>
    public int maxTextureSize = 1024;
    public string invisibleLayer = InvisibleLayer;
    public ModelCamera? renderCamera;
    public Transform? objectContainer;
    /// <summary>
    /// Set when a view is added to or removed from a mode, and cleared by LateUpdate when it
    /// repacks that mode.
    /// </summary>
    public readonly Dictionary<UIRenderMode, bool> isDirty = new();
    /// <summary>
    /// Asks for the Dynamic commands to be recorded again with the existing textures and
    /// rectangles, which spares a repack.
    /// </summary>
    public bool dynamicBufferDirty;
    public readonly List<RenderTextureType> renderTextures = new();
    public readonly Dictionary<UIRenderMode, CommandBuffer> commandBuffers = new();
    public readonly Dictionary<UIRenderMode, List<ObjectView>> viewingObjects = new();

    /// <summary>The machine's memory in megabytes, read when a viewer is made; small machines draw without multisampling.</summary>
    public static Func<long> SystemMemoryMegabytes { get; set; } = () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public void Awake()
    {
        if (Host.FindObjectOfType<AssetBundleManagerUpdater>()?.Manager?.ActiveVariants is { Count: > 0 } variants
            && !string.IsNullOrEmpty(variants[0])
            && maxTextureSizes.TryGetValue(variants[0], out int size))
        {
            maxTextureSize = size;
        }

        // This has to come before the camera is set up, since AllowMsaa below and the textures
        // made later both take their setting from antiAliasing.
        if (SystemMemoryMegabytes() <= 1023) antiAliasing = 1;

        GameObject cameraObject = GameObject.CreateChild(GameObject.Name + "_Camera");
        renderCamera = cameraObject.AddComponent<ModelCamera>();
        renderCamera.Depth = -100;
        renderCamera.Orthographic = true;
        renderCamera.BackgroundColor = Color.Transparent;
        renderCamera.AllowHdr = false;
        renderCamera.UseOcclusionCulling = false;
        renderCamera.AllowMsaa = antiAliasing > 1;
        // The camera stays disabled because LateUpdate calls Render itself, after the command
        // buffers have been brought up to date.
        renderCamera.Enabled = false;
        objectContainer = GameObject.CreateChild(GameObject.Name + "_ObjectContainer").Transform;
        foreach (UIRenderMode mode in Modes)
        {
            isDirty[mode] = false;
            viewingObjects[mode] = new List<ObjectView>();
            var buffer = new CommandBuffer(GameObject.Name + "_cb_" + mode);
            commandBuffers[mode] = buffer;
            renderCamera.AddCommandBuffer(CameraEvent.BeforeForwardOpaque, buffer);
        }
    }

    /// <summary>
    /// Does nothing, without an error, when the object is already viewed in any mode or cannot form
    /// a valid view. To change size or mode, stop the object first. A caller can tell acceptance by
    /// the object's new parent, as UIObjectImage does. The callback comes during a later
    /// LateUpdate, not from this call.
    /// </summary>
    public void StartViewingObject(GameObject obj, UIRenderMode renderMode, int width, int height, RenderTargetChanged? onRenderTargetChanged, ObjectViewType objectViewType)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (List<ObjectView> list in viewingObjects.Values)
        {
            foreach (ObjectView existing in list)
            {
                if (ReferenceEquals(existing.obj, obj)) return;
            }
        }

        var view = new ObjectView(obj, renderMode, width, height, onRenderTargetChanged, objectViewType);
        // Checked before the object is moved, so a refused object keeps its parent and its layer.
        if (!view.IsValid) return;
        obj.Transform.SetParent(objectContainer, keepWorldPlacement: false);
        SetLayer(obj.Transform);
        // Record draws in this order. It is set once here, so a material's queue changed later
        // does not reorder the view.
        view.renderers.Sort(SortByRenderQueue);
        if (!viewingObjects.TryGetValue(renderMode, out List<ObjectView>? views)) viewingObjects[renderMode] = views = new List<ObjectView>();
        views.Add(view);
        isDirty[renderMode] = true;
    }

    /// <summary>
    /// Leaves the object under objectContainer and does not call its client; UIObjectImage puts the
    /// object back and drops its texture itself. Matching is by reference, and StartViewingObject
    /// lets an object into one list at most, so the search ends at the first hit.
    /// </summary>
    public void StopViewingObject(GameObject obj)
    {
        foreach (UIRenderMode mode in Modes)
        {
            if (viewingObjects[mode].RemoveAll(v => ReferenceEquals(v.obj, obj)) > 0)
            {
                isDirty[mode] = true;
                return;
            }
        }
    }

    /// <summary>Renderers of viewed objects were shown or hidden: moving views take the change at the next frame.</summary>
    public void RendererVisibilityUpdated(UIRenderMode mode)
    {
        // SuperDynamic needs no mark because LateUpdate records it each frame, and Static takes
        // the change only at its next rebuild.
        if (mode == UIRenderMode.Dynamic) dynamicBufferDirty = true;
    }

    public void LateUpdate()
    {
        if (isDirty[UIRenderMode.Static])
        {
            isDirty[UIRenderMode.Static] = false;
            Rebuild(UIRenderMode.Static);
            StartRoutine(ClearStaticAfterTwoFrames());
        }

        if (isDirty[UIRenderMode.Dynamic])
        {
            isDirty[UIRenderMode.Dynamic] = false;
            Rebuild(UIRenderMode.Dynamic);
        }

        if (isDirty[UIRenderMode.SuperDynamic])
        {
            isDirty[UIRenderMode.SuperDynamic] = false;
            Rebuild(UIRenderMode.SuperDynamic);
        }
        else
        {
            // With no change of views the packing still holds, so only the commands are recorded
            // again. That picks up cameras and renderers that changed since the last frame.
            Record(UIRenderMode.SuperDynamic);
        }

        if (dynamicBufferDirty)
        {
            dynamicBufferDirty = false;
            Record(UIRenderMode.Dynamic);
        }

        // Runs even when nothing was recorded this frame; the Dynamic buffer then replays the
        // commands it already holds.
        renderCamera!.Render();
    }

    public void OnDestroy()
    {
        foreach (RenderTextureType t in renderTextures) Host.Models.Release(t.renderTexture);
        renderTextures.Clear();
        // No camera means Awake never ran, so there are no buffers to detach.
        if (renderCamera is null) return;
        foreach (CommandBuffer buffer in commandBuffers.Values) renderCamera.RemoveCommandBuffer(CameraEvent.BeforeForwardOpaque, buffer);
    }

    // A still picture is drawn in the frame of its change and the next; the texture keeps it after.
    private IEnumerator ClearStaticAfterTwoFrames()
    {
        yield return new WaitForEndOfFrame();
        yield return Next();

        IEnumerator Next()
        {
            yield return new WaitForEndOfFrame();
            // Empties the commands only. The views and their textures stay, so the next Static
            // rebuild can record them again.
            commandBuffers[UIRenderMode.Static].Clear();
        }
    }

    /// <summary>
    /// Covers the whole hierarchy as it stands now; a child added later keeps its own layer.
    /// </summary>
    private void SetLayer(Transform t)
    {
        t.GameObject.Layer = invisibleLayer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i));
    }

    /// <summary>
    /// Lower queues come first and renderers without a material go last.
    /// </summary>
    private static int SortByRenderQueue(MeshRenderer a, MeshRenderer b)
    {
        if (a.Material is null) return b.Material is null ? 0 : 1;
        if (b.Material is null) return -1;
        return a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
    }
}
