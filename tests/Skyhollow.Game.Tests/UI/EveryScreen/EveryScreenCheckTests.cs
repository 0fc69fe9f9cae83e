using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using System.IO;
using Skyhollow.UI.Framework.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// Every registered screen, shown on the shipped content as the game shows it, at the window sizes a desktop has:
/// no text id on show, every text whole in its box and clear of others, every control clear of covers and inside
/// the window, nothing logged as it is built, a way back off it, and every part its layout is responsible for set.
/// </summary>
[Collection(UiTestHost.Collection)]
public class EveryScreenCheckTests
{
    [Fact]
    public void Every_registered_screen_shows_whole_texts_and_reachable_controls_at_every_window_size_and_has_a_way_back()
    {
        // A device that has not answered the age gate or the terms, so the check sees them on its way to the title.
        using var boot = new BootHost(settingsJson: WithLiveEvents(out string collectionEvent), shippedContent: true);
        var run = new ScreenCheckRun(boot.Host, boot.Steps, () => boot.Log.Errors);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.AgeGate, 1800);
        boot.Frames(30);
        run.Inspect(UISceneManager.kSplashSceneName);
        boot.Find<SplashScreenAgeGate>()!.inputField!.Text = "30";
        boot.Find<SplashScreenAgeGate>()!.OnSplashComplete();
        boot.UntilCheckpoint(BootCheckpoints.Terms);
        boot.Frames(30);
        run.Inspect(UISceneManager.kSplashSceneName);
        boot.Find<SplashScreenToS>()!.OnSplashComplete();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.Frames(30);
        run.Inspect(UISceneManager.kSplashSceneName);

        // A cloud save that differs from this device's, as the title finds it: the choice between the two.
        var cloud = new Skyhollow.Progression.Profile.ProfileModel { rank = 9 };
        Skyhollow.Foundation.Promises.Promise chosen = boot.Game.profileDataConflictHandler.ResolveConflict(new ProfileDataConflict(
            new Skyhollow.Progression.Profile.ProfileModel(), cloud, Skyhollow.Foundation.Promises.Promise.Resolved, () => Skyhollow.Foundation.Promises.Promise<Skyhollow.Progression.Profile.ProfileModel>.Resolved(cloud)));
        boot.FramesUntil(() => boot.Find<ProfileConflictPopup>() is not null && !UISceneManager.instance!.IsStillChangingScreens);
        boot.Frames(60);
        run.Inspect(ProfileDataConflictHandler.ConflictScene);
        boot.Find<ProfileConflictPopup>()!.LocalPlayer!.button!.Click();
        boot.FramesUntil(() => boot.Find<ProfileConflictPopup>() is null && !UISceneManager.instance!.IsStillChangingScreens);

        // The settings the title opens, over the title.
        UISceneManager.instance!.StartOpenPopupScene(TitleScreen.SettingsScene, null, false, false, null);
        boot.FramesUntil(() => boot.IsLoaded(TitleScreen.SettingsScene) && !UISceneManager.instance.IsStillChangingScreens);
        boot.Frames(60);
        run.Inspect(TitleScreen.SettingsScene);
        UISceneManager.instance.StartMoveBack(null, null);
        boot.FramesUntil(() => !boot.IsLoaded(TitleScreen.SettingsScene) && !UISceneManager.instance.IsStillChangingScreens);

        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd, 2400);
        bool Home() => UISceneManager.instance!.TopScene?.sceneName == SceneNames.MainMenu;
        boot.FramesUntil(() => Home() && !UISceneManager.instance!.IsStillChangingScreens, 600);
        boot.Frames(120);

        // What the world map brings up by itself as it opens (the running event's word, then its popup) is checked,
        // then closed with Escape as the player closes it.
        for (int shown = 0; shown < 4 && (ShownBox(boot) is not null || !Home()); shown++)
        {
            if (ShownBox(boot) is { } box) run.InspectObjects(UISceneManager.instance!.TopScene?.sceneName ?? box.GameObject.Name, new[] { Root(box.GameObject) });
            else run.Inspect(UISceneManager.instance!.TopScene!.Value.sceneName);
            boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            boot.FramesUntil(() => !UISceneManager.instance!.IsStillChangingScreens, 600);
            boot.Frames(60);
        }

        run.Inspect(SceneNames.MainMenu, SceneNames.FrontendWorld_Overlay);

        foreach (ScreenCase screen in ScreenCases.All().Concat(ScreenCases.CollectionEvent(collectionEvent))) run.Check(screen, Home, () => UISceneManager.instance!.StartMoveHome(null));

        // A match on the first map, started from its setup screen as the player starts it: its screen, then the
        // screens it opens over itself.
        AdventureManagerFor(boot);
        boot.Steps.Press("Easy");
        bool InMatch() => UISceneManager.instance!.TopScene?.sceneName == SceneNames.Ui_InGame;
        boot.FramesUntil(() => InMatch() && !UISceneManager.instance!.IsStillChangingScreens && !LoadingScreen.IsVisible, 3000);
        boot.Frames(120);

        // Any tips the match opens with for this player (a flying hero, the heroes' allies) are tapped away, as the player does.
        for (int tap = 0; tap < 10 && UISceneManager.instance!.TopScene?.sceneName == Skyhollow.UI.Framework.Widgets.UI.TipsPopupId; tap++)
        {
            if (!UISceneManager.instance.IsStillChangingScreens && boot.Steps.Exists("Background")) boot.Steps.Press("Background");
            boot.Frames(60);
        }

        boot.FramesUntil(() => InMatch() && !UISceneManager.instance!.IsStillChangingScreens, 600);
        run.Inspect(SceneNames.Ui_InGame);
        foreach (ScreenCase screen in ScreenCases.OverMatch()) run.Check(screen, InMatch, () => UISceneManager.instance!.StartMoveBackToScene(SceneNames.Ui_InGame, null));
        // A won match is left by the victory screen's home, which takes the player out of the match to the world map.
        run.Check(ScreenCases.Victory(), Home, () => boot.Host.FindObjectOfType<Skyhollow.UI.Match.End.VictoryScreen>()?.HomeClick());

        string[] notChecked = boot.Host.Scenes.RegisteredNames.Where(n => !run.Checked.Contains(n) && !ScreenCases.NotOpenedHere.ContainsKey(n)).OrderBy(n => n).ToArray();
        List<ScreenFault> faults = run.Faults.Where(f => !KnownScreenFaults.Explains(f)).ToList();
        Assert.True(faults.Count == 0 && notChecked.Length == 0, Report(faults, notChecked));

        // Every part a shown screen's layout is responsible for is set, so none is silently inert.
        Assert.True(run.Unwired.Count == 0, run.Unwired.Count + " parts left unwired:\n" + string.Join("\n", run.Unwired.Distinct()));
    }

    private static GenericPopup? ShownBox(BootHost boot)
    {
        var boxes = new List<GenericPopup>();
        boot.Host.FindObjectsOfType(boxes);
        return boxes.FirstOrDefault(b => b.GameObject.ActiveInHierarchy);
    }

    private static Skyhollow.Engine.Objects.GameObject Root(Skyhollow.Engine.Objects.GameObject go)
    {
        Skyhollow.Engine.Objects.Transform t = go.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }

    // The shipped settings with the events the local services publish today: the collection event's popups need one running.
    private static string WithLiveEvents(out string collectionEvent)
    {
        JObject settings = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/settings/default-sku.json")));
        var events = JArray.Parse(Skyhollow.Services.Local.LocalLiveEvents.Shipped().At(System.DateTimeOffset.UtcNow).ToJsonString());
        settings["events"] = events;
        collectionEvent = (string)events.First(e => (string?)e["type"] == "collectionevent" && Skyhollow.Game.Tests.UI.Events.CollectionEvents.ShippedLiveEvents.Runs(e, System.DateTimeOffset.UtcNow))["id"]!;
        return settings.ToString();
    }

    // The setup of the first map, opened as the zone opens it.
    private static void AdventureManagerFor(BootHost boot)
    {
        Skyhollow.UI.Campaign.Adventure.AdventureManager manager = Skyhollow.UI.Campaign.Adventure.AdventureManager.instance!;
        manager.SetZoneId(Skyhollow.Progression.eZone.Grasslands);
        manager.SetCurrentAdventure(manager.GetAdventureFromId("HollowBrook"));
        manager.SetCurrentAdventureMapIndex(0);
        UISceneManager.instance!.StartOpenPopupScene(SceneNames.UI_AdventureDifficultySelect, null, true, false, new Skyhollow.UI.Campaign.Adventure.AdventureSetupSceneData(null, manager.GetZoneDataForZone(Skyhollow.Progression.eZone.Grasslands)));
        boot.FramesUntil(() => UISceneManager.instance.TopScene?.sceneName == SceneNames.UI_AdventureDifficultySelect && !UISceneManager.instance.IsStillChangingScreens);
        boot.Frames(30);
    }

    private static string Report(List<ScreenFault> faults, string[] notChecked) =>
        faults.Count + " faults on shown screens:\n" + string.Join("\n", faults.Distinct()) +
        (notChecked.Length > 0 ? "\nRegistered scenes the check neither opens nor lists as not opened: " + string.Join(", ", notChecked) : string.Empty);
}
