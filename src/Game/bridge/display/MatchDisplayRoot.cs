using System;
using Skyhollow.Bridge.Audio;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// What the root object keeps for drawing matches: the display factory and its pools, the two range meshes and
/// the asset source, all of which outlive a match, and the display scene of the match under way, presented once
/// per rendered frame. While it stands, tower menu displays are placed through its asset source.
/// </summary>
public sealed class MatchDisplayRoot : Behaviour, IAwake, IUpdate, IDestroy
{
    public const string ObjectName = "MatchDisplay";

    /// <summary>The tag of the object the match's floating texts are moved under, and the layer they go on.</summary>
    public const string TextEffectsTag = "InGameTextEffects";

    public const string TextEffectsLayer = "UI";

    /// <summary>
    /// How far above and below its centre the full-screen effects camera sees, in world units: a full-screen
    /// effect is authored to fill a view this size, whatever the window's or the map's size.
    /// </summary>
    public const float FullscreenViewHalfHeight = 5f;

    /// <summary>Draws after the match camera, so a full-screen effect lies over the whole match.</summary>
    public const float FullscreenEffectsDepth = 100f;

    private TowerDisplays.EngineTowerDisplayAssets? menuAssets;

    public DisplayFactory Factory { get; private set; } = null!;

    public WorldMesh RangeProject { get; private set; } = null!;

    public WorldMesh RangeOutlineProject { get; private set; } = null!;

    public GeneratedDisplayAssets Assets { get; private set; } = null!;

    /// <summary>The camera full-screen effects are moved under; it draws their layer alone, and only during a match.</summary>
    public Camera FullscreenEffectsCamera { get; private set; } = null!;

    /// <summary>The scene of the match under way; none between matches.</summary>
    public Scene? Current { get; private set; }

    /// <summary>The holder under <paramref name="rootObject"/>, made on first use.</summary>
    public static MatchDisplayRoot On(GameObject rootObject)
    {
        ArgumentNullException.ThrowIfNull(rootObject);
        if (rootObject.Transform.FindChild(ObjectName)?.GameObject.GetComponent<MatchDisplayRoot>() is { } existing) return existing;
        return rootObject.CreateChild(ObjectName).AddComponent<MatchDisplayRoot>();
    }

    /// <summary>The shipped font at a size, or none when the data has no font.</summary>
    public static Font? LoadFont(EngineHost host, int size)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Data.Exists("fonts/DejaVuSans.ttf") ? host.Graphics.LoadFont(host.Data.Resolve("fonts/DejaVuSans.ttf"), size) : null;
    }

    public void Awake()
    {
        Font? font = LoadFont(Host, 40);
        Assets = new GeneratedDisplayAssets(Host, () => font, new AtlasPictures(Host.Graphics, Host.Data.Resolve("art")));

        // The match's pictures are counted by the display's prototypes, so the engine's sweep of unused assets may free the unheld ones.
        Host.Graphics.TrackAssets(Assets.Textures);
        if (Assets.Atlases is { } atlases) Host.Graphics.TrackAssets(atlases.Textures);
        GameObject factoryObject = GameObject.CreateChild("DisplayFactory");
        factoryObject.SetActive(false);
        Factory = factoryObject.AddComponent<DisplayFactory>();
        Factory.Assets = Assets;
        factoryObject.SetActive(true);

        RangeProject = GameObject.CreateChild("RangeProject").AddComponent<WorldMesh>();
        RangeProject.Color = new Color(255, 255, 255, 60);
        RangeProject.SortingOrder = MapGroundDrawing.GroundOrder + 40;
        RangeOutlineProject = GameObject.CreateChild("RangeOutlineProject").AddComponent<WorldMesh>();
        RangeOutlineProject.Color = new Color(255, 255, 255, 140);
        RangeOutlineProject.SortingOrder = MapGroundDrawing.GroundOrder + 41;

        // Floating texts are labels of the world, drawn by the match camera: their home sits where the display
        // objects do, so a text keeps the place the scene gives it once it has moved there.
        GameObject texts = GameObject.CreateChild(TextEffectsTag);
        texts.Tag = TextEffectsTag;
        texts.Layer = TextEffectsLayer;

        // Full-screen effects are drawn by a camera of their own over the whole window, not from the map's
        // perspective; the match camera leaves their layer out. It lives here, beside the pooled effects, so an
        // effect under it is never destroyed with one match's camera.
        GameObject fullscreen = GameObject.CreateChild(FullscreenEffect.CameraTag);
        fullscreen.Tag = FullscreenEffect.CameraTag;
        fullscreen.Layer = FullscreenEffect.Layer;
        FullscreenEffectsCamera = fullscreen.AddComponent<Camera>();
        FullscreenEffectsCamera.OrthographicSize = FullscreenViewHalfHeight;
        FullscreenEffectsCamera.CullingLayers = new System.Collections.Generic.HashSet<string>(StringComparer.Ordinal) { FullscreenEffect.Layer };
        FullscreenEffectsCamera.ClearBackground = false;
        FullscreenEffectsCamera.Depth = FullscreenEffectsDepth;
        FullscreenEffectsCamera.Enabled = false;

        menuAssets = new TowerDisplays.EngineTowerDisplayAssets(Assets, GameObject.CreateChild("MenuDisplays").Transform);
        TowerHelper.DisplayAssets = menuAssets;
    }

    /// <summary>The display scene of a new match, presented from the next rendered frame on.</summary>
    public Scene CreateScene(EngineToSimulation bridge, IAudioFactory? audio)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        Current = new Scene(bridge, Factory, RangeProject, RangeOutlineProject)
        {
            TextTargets = new FloatingTexts(),
            Audio = audio,
            KillInGameAudio = audio is AudioFactory factory ? factory.KillInGameAudio : null,
            Holder = this,
        };
        FullscreenEffectsCamera.Enabled = true;
        return Current;
    }

    /// <summary>The match is unloaded: its objects go back to the factory, which stays for the next one.</summary>
    public void Release(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CleanUp();
        if (!ReferenceEquals(Current, scene)) return;
        Current = null;
        FullscreenEffectsCamera.Enabled = false;
    }

    public void Update() => Current?.Update();

    public void OnDestroy()
    {
        if (ReferenceEquals(TowerHelper.DisplayAssets, menuAssets)) TowerHelper.DisplayAssets = null;
        Current = null;
    }
}
