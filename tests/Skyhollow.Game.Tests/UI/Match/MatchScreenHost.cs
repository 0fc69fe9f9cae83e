using System;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.SystemScreens;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>
/// The match screen as the game opens it, headless: the screens' host with the tips popup, the shipped meadow's
/// scene, a bridge over it that fixed steps advance, and "Ui-InGame" loaded and started on that bridge.
/// </summary>
internal sealed class MatchScreenHost : IDisposable
{
    /// <param name="playerModel">The player the simulation builds, with the powers taken into the match; none by default.</param>
    /// <param name="player">The profile the screen reads; none by default.</param>
    /// <param name="rounds">The round set of the match; the benchmark's rounds without camo units by default.</param>
    /// <param name="config">The match started, adventure and map included; a bare Grasslands match by default.</param>
    /// <param name="beforeStart">Runs on the UI host before the match screen is built, to ship what the screen reads as it builds.</param>
    /// <param name="handOffZone">The zone the default hand-off names.</param>
    public MatchScreenHost(IPlayerModelSource? playerModel = null, SkyhollowPlayer? player = null, RoundSetModel? rounds = null, InGame.MatchConfig? config = null, Action<UiTestHost>? beforeStart = null, eZone handOffZone = eZone.Grasslands)
    {
        Screens = new SystemScreenHost();
        beforeStart?.Invoke(Ui);
        TipsPopupLayout.Register(Ui.Host, null);
        Ui.State.TipsData = TipsFile.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/ui/tips.json")), TipsFile.ResourceName);
        TipContainer.CurrentMatch = () => InGame.instance is { MatchStarted: true } screen ? screen : null;

        var document = MapDocument.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/maps/Meadow.map.json")), "maps/Meadow.map.json");
        MapSceneBuilder.Build(document, Ui.Host.Scenes.CreateScene(document.Name));
        Ui.Frames(1);
        Bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, BenchmarkMatchSetup.Game(), false, false, playerModel);
        Bridge.InitRoundSet(rounds ?? BenchmarkMatchSetup.Rounds(camo: false), BenchmarkMatchSetup.Seed);
        new MapLoader(new BridgeMapSimulation(Bridge), Ui.Host.Scenes, "Meadow").InitialiseMap();
        Bridge.InitPlayer();
        Ui.Host.Scenes.PersistentScene.CreateObject("Stepper").AddComponent<Stepper>().bridge = Bridge;

        InGameLayout.Register(Ui.Host, null);
        Ui.Host.Scenes.LoadAdditive(SceneNames.Ui_InGame);
        Ui.Frames(1);
        Screen = InGame.instance ?? throw new InvalidOperationException("the match screen did not make its controller");
        Screen.BridgeSource = () => Bridge;
        Screen.Player = () => player;
        Screen.HasSeenTip = _ => false;
        Screen.WriteMapSave = save => Saves++;
        Screen.AnimationSettings = () => null;

        // As the game does once the match is built: the screen waits inactive until then.
        Screen.GameObject.SetActive(true);
        Ui.Frames(1);
        if (config is { } given) Screen.StartMatch(given, isRestart: false, isFromSave: false);
        else Screen.StartFromHandOff(new InGame.MatchConfig(null, handOffZone, null, false, null, null, null).ToHandOff(), isRestart: false, isFromSave: false);
        Ui.Frames(1);
    }

    public SystemScreenHost Screens { get; }

    public UiTestHost Ui => Screens.Ui;

    public EngineToSimulation Bridge { get; }

    public InGame Screen { get; }

    public int Saves { get; private set; }

    public float TimeScale => Ui.Host.Time.TimeScale;

    /// <summary>Taps the open tip popup's backdrop until it closes.</summary>
    public void TapThroughTip()
    {
        Ui.FramesUntil(() => Ui.Host.FindObjectOfType<TipContainer>() is not null && !Ui.Manager.IsStillChangingScreens);
        for (int page = 0; page < 10 && Ui.Host.FindObjectOfType<TipContainer>() is not null; page++)
        {
            Ui.FramesUntil(() => !Ui.Manager.IsStillChangingScreens && Ui.Manager.TopScene?.sceneInterface?.IsAnimating() != true);
            Ui.Steps.Press("Background");
            Ui.Frames(1);
        }

        Ui.FramesUntil(() => Ui.Host.FindObjectOfType<TipContainer>() is null && !Ui.Manager.IsStillChangingScreens);
    }

    /// <summary>
    /// A round set of <paramref name="count"/> short rounds (one red unit each) that ends after its last one at
    /// <paramref name="difficulty"/>, so the counter has a last round to show.
    /// </summary>
    public static RoundSetModel ShortRounds(int count, Sim.Core.GameDifficulty difficulty = Sim.Core.GameDifficulty.Easy)
    {
        var rounds = new RoundModel[count];
        for (int r = 0; r < count; r++)
        {
            var wave = new[] { new VumbleEmissionModel(0, Sim.Core.Enemies.VumbleBaseType.Red) };
            rounds[r] = new RoundModel(new System.Collections.Generic.List<VumbleEmissionModel[]> { wave }, string.Empty, false);
        }

        return new RoundSetModel("ShortRounds", rounds, new[] { new DifficultyBoundModel("Bound") { difficulty = difficulty, start = 0, end = count - 1 } });
    }

    public void Dispose()
    {
        TipContainer.CurrentMatch = null;
        Ui.Host.Time.TimeScale = 1f;
        Screens.Dispose();
    }

    private sealed class Stepper : Component, IFixedUpdate
    {
        public EngineToSimulation? bridge;

        public void FixedUpdate() => bridge?.Simulate(0d);
    }
}
