using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Shop;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>
/// The match screen over a small running match: the game root holding the bridge, the first hero's graph
/// registered, the match camera looking at the ground, and "Ui-InGame" open with the given heroes in its shop.
/// The match is stepped by <see cref="Simulate"/>, so a test decides when the simulation moves.
/// </summary>
internal sealed class ShopMatchHost : IDisposable
{
    public ShopMatchHost(params string[] heroes)
        : this(null, heroes)
    {
    }

    /// <param name="beforeStart">Runs on the opened screen just before the match starts (device settings, the target store).</param>
    public ShopMatchHost(Action<UiTestHost>? beforeStart, params string[] heroes)
        : this(null, beforeStart, heroes)
    {
    }

    /// <param name="window">The window's size as the screen loads, which picks its shop; the default window's otherwise.</param>
    public ShopMatchHost((int Width, int Height)? window, Action<UiTestHost>? beforeStart, params string[] heroes)
    {
        Ui = new UiTestHost();
        if (window is { } size) Ui.Host.Window.SetSize(size.Width, size.Height);
        GameObject rootObject = Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Game");
        Root = rootObject.AddComponent<GameRoot>();
        TowerDataStore.RemoveTowerGraph(BridgeMatch.HeroGraphAsset.Name, BridgeMatch.HeroGraphAsset);
        TowerDataStore.AddTowerGraph(BridgeMatch.HeroGraphAsset.Name, BridgeMatch.HeroGraphAsset);
        Bridge = BridgeMatch.Start();
        Root.EngineToSimulation = Bridge;
        GameObject view = Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("MatchView");
        Camera = MatchCamera.Create(view, null);
        EngineDisplayNode.mainCameraTransform = Camera.Transform;
        InGameLayout.Register(Ui.Host, null);
        Ui.Host.Scenes.LoadAdditive(SceneNames.Ui_InGame);
        Ui.Frames(1);
        Screen = InGame.instance ?? throw new InvalidOperationException("the match screen did not open");
        Menu = Screen.GetComponentInChildren<TowerSelectionMenu>(true) ?? throw new InvalidOperationException("no tower list");
        Menu.loadout = () => heroes;
        Screen.BridgeSource = () => Bridge;
        Screen.Player = () => null;
        Screen.HasSeenTip = _ => true;
        Screen.WriteMapSave = _ => { };
        Screen.AnimationSettings = () => null;

        // As the game does once the match is built: the screen waits inactive until then.
        Screen.GameObject.SetActive(true);
        Ui.Frames(1);
        beforeStart?.Invoke(Ui);
        Screen.StartMatch(new InGame.MatchConfig(null, Skyhollow.Progression.eZone.Grasslands, null, false, null, null, null), isRestart: false, isFromSave: false);
        Ui.Frames(2);
    }

    public UiTestHost Ui { get; }

    public UiSteps Steps => Ui.Steps;

    public GameRoot Root { get; }

    public EngineToSimulation Bridge { get; }

    public MatchCamera Camera { get; }

    public InGame Screen { get; }

    public TowerSelectionMenu Menu { get; }

    public RectTransform Content => Menu.contentRoot!;

    public TowerPurchaseButton Slot(int index = 0) => Menu.Slots[index];

    /// <summary>The pixel over a ground point, as the map camera draws it.</summary>
    public Vector2 ScreenOf(float groundX, float groundY)
    {
        Vector3 screen = Camera.Camera.WorldToScreen(new Vector3(groundX, 0f, groundY));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Steps the simulation as the game root's fixed step does, with a rendered frame after each.</summary>
    public void Simulate(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Bridge.Simulate(0d);
            Ui.Frames(1);
        }
    }

    public void Dispose()
    {
        TowerDataStore.RemoveTowerGraph(BridgeMatch.HeroGraphAsset.Name, BridgeMatch.HeroGraphAsset);
        if (ReferenceEquals(EngineDisplayNode.mainCameraTransform, Camera.Transform)) EngineDisplayNode.mainCameraTransform = null;
        Root.EngineToSimulation = null;
        Ui.Host.Time.TimeScale = 1f;
        Ui.Dispose();
    }
}
