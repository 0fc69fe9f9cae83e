using System;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// A match drawn: its ground and its camera. For the benchmark it also runs the match (the simulation stepped
/// once per fixed step, rounds started one after another, the display scene presented once per rendered
/// frame); for a match the game runs it only frames what the game steps and presents.
/// </summary>
public sealed class MatchView : Behaviour, IFixedUpdate, IUpdate, IDestroy
{
    private bool roundActive;
    private bool ownsScene;

    public BenchmarkMatch? Match { get; private set; }

    public Scene? DisplayScene { get; private set; }

    public DisplayFactory? Factory { get; private set; }

    public MatchCamera? View { get; private set; }

    public MapGroundDrawing? Ground { get; private set; }

    /// <summary>Starts the next round whenever one ends.</summary>
    public bool AutoStartRounds { get; set; } = true;

    /// <summary>Simulation steps taken so far.</summary>
    public long Steps { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Holds the simulation still while the display goes on drawing it.</summary>
    public bool Paused { get; set; }

    /// <summary>Shows <paramref name="match"/> through a factory, camera and ground made under this object; this view steps it.</summary>
    public void Begin(BenchmarkMatch match, IDisplayAssetSource assets, DollyCamera? authoredCamera)
    {
        ArgumentNullException.ThrowIfNull(match);
        Match = match;
        ownsScene = true;
        GameObject factoryObject = GameObject.CreateChild("DisplayFactory");
        factoryObject.SetActive(false);
        Factory = factoryObject.AddComponent<DisplayFactory>();
        Factory.Assets = assets;
        Factory.categoryLimits.Add(new(Sim.Objects.Display.DisplayNodeCategory.VumblePopEffect, new DisplayFactory.Limits { activeLimit = 200 }));
        factoryObject.SetActive(true);

        BuildGroundAndCamera(match.Map, authoredCamera);
        WorldMesh range = GameObject.CreateChild("RangeMesh").AddComponent<WorldMesh>();
        range.Color = new Color(255, 255, 255, 60);
        range.SortingOrder = MapGroundDrawing.GroundOrder + 40;
        WorldMesh outline = GameObject.CreateChild("RangeOutlineMesh").AddComponent<WorldMesh>();
        outline.Color = new Color(255, 255, 255, 140);
        outline.SortingOrder = MapGroundDrawing.GroundOrder + 41;

        DisplayScene = new Scene(match.Bridge, Factory, range, outline) { TextTargets = new FloatingTexts() };
        DisplayScene.SetLayeringDirection(-View!.Camera.Forward);
        match.Bridge.OnRoundEnd += (_, _) =>
        {
            roundActive = false;
            DisplayScene.OnRoundEnd();
        };
    }

    /// <summary>
    /// Frames a match that the game steps and whose display scene the game presents: only the ground and the
    /// camera are made here, and the display scene's objects are layered towards this camera.
    /// </summary>
    public void Show(MapModel map, Scene? displayScene, DollyCamera? authoredCamera, GroundPalette? palette = null)
    {
        ArgumentNullException.ThrowIfNull(map);
        ownsScene = false;
        Ground?.GameObject.Destroy();
        View?.Transform.Parent?.GameObject.Destroy();
        BuildGroundAndCamera(map, authoredCamera, palette);
        DisplayScene = displayScene;
        displayScene?.SetLayeringDirection(-View!.Camera.Forward);
    }

    private void BuildGroundAndCamera(MapModel map, DollyCamera? authoredCamera, GroundPalette? palette = null)
    {
        GameObject ground = GameObject.CreateChild("Ground");
        Ground = ground.AddComponent<MapGroundDrawing>();
        Ground.Build(map, palette ?? GroundPalette.Grasslands);
        View = MatchCamera.Create(GameObject, authoredCamera);
        View.Ground = GroundOf(map);
        EngineDisplayNode.mainCameraTransform = View.Transform;
    }

    // The playfield, grown to take in any path that runs beyond it.
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) GroundOf(MapModel map)
    {
        var min = new System.Numerics.Vector2(Foundation.MapBounds.worldXMin, Foundation.MapBounds.worldZMin);
        var max = new System.Numerics.Vector2(Foundation.MapBounds.worldXMax, Foundation.MapBounds.worldZMax);
        foreach (PathModel path in map.paths)
        {
            foreach (var point in path.points)
            {
                var flat = new System.Numerics.Vector2(point.x, point.y);
                min = System.Numerics.Vector2.Min(min, flat);
                max = System.Numerics.Vector2.Max(max, flat);
            }
        }

        return (min, max);
    }

    public void FixedUpdate()
    {
        if (Match is null || Finished || Paused) return;
        EngineToSimulation bridge = Match.Bridge;
        if (bridge.GameSimulation.IsDead || (!roundActive && bridge.CurrentRound >= BenchmarkMatchSetup.RoundCount))
        {
            Finished = true;
            return;
        }

        if (!roundActive && AutoStartRounds)
        {
            roundActive = true;
            bridge.StartRound();
        }

        bridge.Simulate(Host.Time.Time);
        Steps++;
    }

    /// <summary>Seconds the last frame's update of the display scene took (its objects following their nodes).</summary>
    public double LastUpdateSeconds { get; private set; }

    public void Update()
    {
        if (!ownsScene) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        DisplayScene?.Update();
        Match?.Loader.Update();
        LastUpdateSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    public void OnDestroy()
    {
        if (ownsScene) DisplayScene?.CleanUp();
        if (ReferenceEquals(EngineDisplayNode.mainCameraTransform, View?.Transform)) EngineDisplayNode.mainCameraTransform = null;
        Match?.Loader.CleanUp();
    }
}
