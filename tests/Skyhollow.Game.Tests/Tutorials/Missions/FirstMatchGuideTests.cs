using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The first match as a new player sees it, from an empty profile and by input alone: at every move the guide asks
// for, the spot is drawn where the hero must go, ringed by the highlight's glow, and the hand stands on what the
// dialogue talks about, framed by the same glow; the second hero, once dropped on his spot, is drawn and fights.
[Collection(GlobalStateCollection.Name)]
public class FirstMatchGuideTests
{
    // The hand is a square of this many pixels, centred on what it points at.
    private const float Near = 3f;

    private readonly HashSet<string> placed = new(StringComparer.Ordinal);
    private readonly List<string> faults = new();
    private readonly HashSet<string> checkedSteps = new(StringComparer.Ordinal);
    private long secondHeroDamageAfterItsFirstRound = -1;

    // Tests of single steps give the flow a configuration of their own and leave none behind; this one plays the
    // shipped tutorial with the shipped configuration, whose pointer is the hand.
    public FirstMatchGuideTests() => Tutorial.ConfigSource = Tutorial.LoadShippedConfig;

    [Fact]
    public void The_guide_marks_the_spot_points_at_what_it_names_and_the_lent_hero_is_drawn_and_fights()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(Skyhollow.Shell.Boot.BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        boot.FramesUntil(() => Match(boot) is not null, 6000);
        for (int frame = 0; frame < 60 * 60 * 6 && !boot.Players.Player!.HasCompletedTutorial(TutorialProgress.InitialMission); frame++)
        {
            if (Match(boot) is { } match) LookAtTheHud(match);
            if (!PlayOneMove(boot)) boot.Frames(1);
        }

        Assert.True(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.InitialMission), "the first match was not played to its end");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.Equal(new[] { "cash", "lives", "place Oskel", "place Torvin", "select Oskel", "select Torvin", "upgrade FarThrow", "upgrade KeenArrows" }, checkedSteps.OrderBy(s => s, StringComparer.Ordinal));
        Assert.True(secondHeroDamageAfterItsFirstRound > 0, "the lent hero popped nothing in the round he was placed for");
    }

    // The cash and the lives are pointed at while the dialogue talks about them: the hand stands on the counter.
    private void LookAtTheHud(InGame match)
    {
        foreach ((string name, GameObject? counter) in new[] { ("cash", match.cashDisplayRoot), ("lives", match.healthDisplayRoot) })
        {
            if (counter is null || Hand(counter) is not { } hand) continue;
            Rect box = counter.GetComponent<RectTransform>()!.ScreenRect;
            if (!Inside(Centre(hand), box)) faults.Add("the hand over the " + name + " stands at " + Centre(hand) + ", off " + box);
            if (Glow(counter, "Top") is not { } top || Glow(counter, "Bottom") is not { } bottom || !(top.Y < box.Y && bottom.Y + bottom.Height > box.Y + box.Height))
            {
                faults.Add("no glowing frame is drawn around the " + name + " at " + box);
            }

            checkedSteps.Add(name);
        }
    }

    private bool PlayOneMove(BootHost boot)
    {
        if (Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked) return false;
        if (boot.Steps.TryFind("TalkingHeads") is not null)
        {
            if (boot.Steps.TryFind("TalkingHeads/Tap") is null) return false;
            boot.Steps.Tap("TalkingHeads/Tap");
            boot.Frames(20);
            return true;
        }

        foreach (string onward in new[] { "VictoryScreen/Buttons/Home", "UIRewardsPopup/Popup", "LevelCompleteScreen/Banner/Next" })
        {
            if (boot.Steps.TryFind(onward) is null) continue;
            if (onward.StartsWith("UIRewardsPopup", StringComparison.Ordinal)) boot.Steps.Key(Key.Escape);
            else boot.Steps.Press(onward);
            boot.Frames(30);
            return true;
        }

        if (Match(boot) is not { } match || match.forcedUiButton is not { } asked) return false;
        switch (asked.buttonType)
        {
            case InGame.UIButtonType.TowerPlacement when !placed.Contains(asked.buttonId!):
                Place(boot, match, asked.buttonId!);
                return true;
            case InGame.UIButtonType.Play when match.CanStartRound() && !match.Simulation!.IsRoundActive():
                boot.FramesUntil(() => boot.Steps.TryFind("Play") is not null, 300);
                boot.Steps.Press("Play");
                return true;
            case InGame.UIButtonType.TowerSelection:
                Vector2 tower = Marker(boot, asked.buttonId!);
                boot.Frames(40);
                Expect("select " + asked.buttonId, match.towerSelectHighlightRoot!.GameObject, hand => Vector2.Distance(hand, tower) <= Near, "on the hero at " + tower);
                if (Glow(match.towerSelectHighlightRoot!.GameObject, "Ring") is not { } ring || Vector2.Distance(Middle(ring), tower) > Near) faults.Add("select " + asked.buttonId + ": no glowing ring is drawn on the hero at " + tower);
                boot.Steps.Driver.Click(tower);
                boot.Frames(boot.Steps.Driver.Pending + 10);
                return true;
            case InGame.UIButtonType.Upgrade:
                Upgrade(boot, asked.buttonId!);
                return true;
            default:
                return false;
        }
    }

    // The spot is drawn on the marker, and the hand's run ends there; a drop on the spot places the hero.
    private void Place(BootHost boot, InGame match, string hero)
    {
        string button = "TowerList/Content/" + hero;
        boot.FramesUntil(() => boot.Steps.TryFind(button) is not null, 300);
        boot.Frames(40);
        Vector2 marker = Marker(boot, hero);
        GameObject? spot = match.towerPlacementHighlightRoot?.FindChild("Spot")?.GameObject;
        if (spot is not { ActiveInHierarchy: true } || spot.GetComponent<Image>() is not { } look || look.Color.A == 0 || Vector2.Distance(Centre(spot), marker) > Near)
        {
            faults.Add("the spot for " + hero + " is not drawn on his marker at " + marker + (spot is null ? string.Empty : ", it stands at " + Centre(spot)));
        }
        else if (Glow(spot, "Ring") is not { } ring || Vector2.Distance(Middle(ring), marker) > Near || ring.Width <= spot.GetComponent<RectTransform>()!.ScreenRect.Width)
        {
            faults.Add("no glowing ring is drawn around the spot for " + hero + " at " + marker);
        }

        // The hand runs from his button in the shop, once the button is laid out, to the spot.
        boot.Frames(130);
        Vector2[] path = match.towerPlacementHighlightRoot!.GameObject.GetComponent<PlacementDragHighlight>()!.Points;
        Rect shop = boot.Steps.Find(button).GetComponent<RectTransform>()!.ScreenRect;
        if (path.Length != 4 || Vector2.Distance(path[3], marker) > Near) faults.Add("the hand's run for " + hero + " does not end on his marker at " + marker);
        else if (!Inside(path[0], shop)) faults.Add("the hand's run for " + hero + " starts at " + path[0] + ", off his shop button at " + shop);
        else
        {
            // It first leaves the button away from the shop's edge: sideways out of a shop standing taller than wide.
            Rect menu = boot.Steps.Find("TowerList").GetComponent<RectTransform>()!.ScreenRect;
            Vector2 away = menu.Height > menu.Width ? new Vector2(-100f, 0f) : new Vector2(0f, -100f);
            if (Vector2.Distance(path[1], path[0] + away) > 0.01f) faults.Add("the hand's run for " + hero + " leaves his button towards " + (path[1] - path[0]) + ", not " + away);
        }

        checkedSteps.Add("place " + hero);

        // Where the old mark was left standing, the middle of the screen, is no place for him: the drop is refused.
        var bridge = match.Simulation!;
        if (hero == TutorialInitialMission.SecondHeroId)
        {
            boot.Steps.Driver.Drag(boot.Steps.CentreOf(button), new Vector2(640f, 360f), 24);
            boot.Frames(boot.Steps.Driver.Pending + 2);
            if (bridge.GetTowersByName(hero).Any()) faults.Add(hero + " was placed away from his spot");
            boot.Frames(30);
        }

        // A refused drop leaves the hero in hand, where he fell, to be dragged on to his spot; else he comes from the shop.
        for (int attempt = 0; attempt < 3 && !bridge.GetTowersByName(hero).Any(); attempt++)
        {
            if (bridge.GetPrimedTower() is not null)
            {
                boot.Steps.Driver.Drag(new Vector2(640f, 360f), marker, 24);
            }
            else
            {
                boot.FramesUntil(() => boot.Steps.TryFind(button) is not null, 300);
                boot.Steps.Driver.Drag(boot.Steps.CentreOf(button), marker, 24);
            }

            boot.Frames(boot.Steps.Driver.Pending + 2);
        }

        if (bridge.GetTowersByName(hero).FirstOrDefault() is not { } standing)
        {
            faults.Add(hero + " was not placed by a drop on his spot");
        }
        else if (hero == TutorialInitialMission.SecondHeroId)
        {
            if (!IsDrawn(boot, "Tower/" + hero)) faults.Add("the lent hero stands on the map but nothing draws him");
            void Ended(int round, bool completed)
            {
                bridge.OnRoundEnd -= Ended;
                secondHeroDamageAfterItsFirstRound = standing.damage;
            }

            bridge.OnRoundEnd += Ended;
        }

        placed.Add(hero);
    }

    private void Upgrade(BootHost boot, string upgrade)
    {
        var buttons = new List<TowerUpgradeMenuTowerUpgrade>();
        TowerUpgradeMenuTowerUpgrade? found = null;
        boot.FramesUntil(
            () =>
            {
                boot.Host.FindObjectsOfType(buttons);
                found = buttons.FirstOrDefault(b => b.UpgradeNode?.m_name == upgrade && b.IsInteractable);
                return found is not null;
            },
            300,
            () => "no button buys " + upgrade);
        boot.Frames(40);
        Rect box = found!.GetComponent<RectTransform>()!.ScreenRect;
        Expect("upgrade " + upgrade, found.GameObject, hand => Inside(hand, box), "on the button at " + box);
        boot.Steps.Driver.Click(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)));
        boot.Frames(boot.Steps.Driver.Pending + 2);
    }

    private void Expect(string step, GameObject pointedAt, Func<Vector2, bool> standsRight, string where)
    {
        checkedSteps.Add(step);
        if (Hand(pointedAt) is not { } hand) faults.Add(step + ": no hand is shown");
        else if (!standsRight(Centre(hand))) faults.Add(step + ": the hand stands at " + Centre(hand) + ", not " + where);
    }

    // The pointing hand shown under an object: the hand template's own picture.
    private static GameObject? Hand(GameObject under)
    {
        var rects = new List<RectTransform>();
        under.GetComponentsInChildren(rects);
        return rects.FirstOrDefault(r => r.GameObject.Name == "Rim" && r.GameObject.ActiveInHierarchy)?.GameObject;
    }

    // Where a piece of the highlight's glow under an object was drawn in the last frame: laid out by its canvas, with a
    // colour that shows.
    private static Rect? Glow(GameObject under, string piece)
    {
        var images = new List<Image>();
        under.GetComponentsInChildren(images);
        foreach (Image image in images.Where(i => i.GameObject.Name == piece && i.IsActiveAndEnabled && i.Color.A > 0))
        {
            RectTransform rect = image.GetComponent<RectTransform>()!;
            Canvas? canvas = image.GameObject.GetComponentInParent<Canvas>();
            if (canvas is { IsActiveAndEnabled: true } && canvas.Hits.Any(h => h.Rect == rect) && rect.ScreenRect.Width > 0f) return rect.ScreenRect;
        }

        return null;
    }

    private static Vector2 Middle(Rect r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    private static bool IsDrawn(BootHost boot, string picture)
    {
        var sprites = new List<SpriteRenderer>();
        boot.Host.FindObjectsOfType(sprites);
        return sprites.Any(s => s.Texture is not null && s.GameObject.ActiveInHierarchy && s.GameObject.Transform.Parent?.GameObject.Name == picture);
    }

    private static Vector2 Centre(GameObject go)
    {
        Rect r = go.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    private static bool Inside(Vector2 at, Rect box) => at.X >= box.X && at.X <= box.X + box.Width && at.Y >= box.Y && at.Y <= box.Y + box.Height;

    // This boot's own match: tests of other screens may run beside this one and hold the process-wide instance.
    private static InGame? Match(BootHost boot) => boot.Host.FindObjectOfType<InGame>() is { IsDestroyed: false } match ? match : null;

    private static Vector2 Marker(BootHost boot, string hero)
    {
        Vector3 at = boot.Steps.Find(hero == TutorialInitialMission.FirstHeroId ? TutorialInitialMission.FirstHeroMarker : TutorialInitialMission.SecondHeroMarker).Transform.Position;
        return Match(boot)!.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(at.X, at.Z));
    }
}
