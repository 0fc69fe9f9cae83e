using System;
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.UI.Campaign.World;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>
/// While an advert covers the screen the game behind it need not be drawn: frames are held to 30 a second and the
/// scene's world and UI overlay cameras draw nothing. Afterwards the frame cap read at start-up is back and each
/// camera draws what it drew before.
/// </summary>
public sealed class RenderingAdvertCover : IAdvertCover
{
    public const int AdvertFrameRate = 30;

    private readonly Func<SceneCameraSetup?> cameras;
    private readonly Saved world = new();
    private readonly Saved overlay = new();

    public RenderingAdvertCover(Func<SceneCameraSetup?>? cameras = null)
    {
        this.cameras = cameras ?? SceneCameraSetup.GetInstance;
        targetFramerate = EngineHost.TargetFrameRate;
    }

    /// <summary>The frame cap the game ran at when the cover was made; it is restored after every advert.</summary>
    public int targetFramerate { get; }

    public bool renderingDisabled { get; private set; }

    public void Cover()
    {
        EngineHost.TargetFrameRate = AdvertFrameRate;
        SceneCameraSetup? setup = cameras();
        world.Cover(setup?.sceneWorldSpaceCamera);
        overlay.Cover(setup?.uiOverlayCamera);
        renderingDisabled = true;
    }

    public void Uncover()
    {
        if (!renderingDisabled) return;
        EngineHost.TargetFrameRate = targetFramerate;
        world.Uncover();
        overlay.Uncover();
        renderingDisabled = false;
    }

    private static bool DrawsNothing(Camera camera) => camera.CullingLayers is { Count: 0 };

    // One camera's drawing layers while it is switched off. The camera itself is kept, so a camera that a scene swap
    // brought in during the advert is left as it came, and a camera that was already off keeps its earlier layers.
    private sealed class Saved
    {
        private Camera? camera;
        private ISet<string>? layers;
        private bool held;

        public void Cover(Camera? now)
        {
            if (now is null || now.IsDestroyed) return;
            if (!ReferenceEquals(now, camera) || !DrawsNothing(now))
            {
                camera = now;
                layers = now.CullingLayers;
                held = !DrawsNothing(now);
            }

            now.CullingLayers = new HashSet<string>();
        }

        public void Uncover()
        {
            if (camera is { IsDestroyed: false } c && held) c.CullingLayers = layers;
            camera = null;
            layers = null;
            held = false;
        }
    }
}
