using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>
/// A new player who does what the tutorial asks and nothing else, by input alone: taps a line on, presses what the
/// pointing hand stands on, drags the hero the match names to its marker, presses play, selects the hero and buys the
/// upgrade the match points at, and leaves a finished match by the way the screen offers.
/// </summary>
internal sealed class NewPlayer
{
    // After a match: the victory screen's way home once it shows; before it the back key moves the rewards on.
    private static readonly string[] WayOut =
    {
        "VictoryScreen/Buttons/Home",
        "TrackSelect/CollectChest",
        "CardView/Keep",
        "WishOrbsPopup/Back",
        "UpsellView/UpsellHome",
        "RankUp/Panel/Continue",
        "TutorialComplete/Panel/Continue",
        "UIRewardsPopup/Popup",
        "LevelCompleteScreen/Banner/Next",
    };

    private readonly BootHost boot;
    private readonly HashSet<string> placed = new(StringComparer.Ordinal);
    private object? playing;
    private int tapsOnRewards;
    private readonly HashSet<string> refused = new(StringComparer.Ordinal);
    private readonly List<Vector2> taken = new();
    private readonly List<TutorialHighlightableSelectable> highlights = new();

    public NewPlayer(BootHost boot) => this.boot = boot;

    /// <summary>What the player did last, for a failure's message.</summary>
    public string LastMove
    {
        get => moves.Count == 0 ? "nothing yet" : string.Join(" > ", moves);
        private set
        {
            if (backHiddenOn is not null) MovesWithoutBack.Add((backHiddenOn, value));
            if (InGame.instance is { IsDestroyed: false, Simulation: { } sim }) value += " (lives " + sim.GameSimulation.Health + ")";
            moves.Enqueue(value);
            if (moves.Count > 12) moves.Dequeue();
        }
    }

    private readonly Queue<string> moves = new();

    // The screen on top when this move began, while the overlay's back button was hidden (every overlay control
    // switched off by the guide); none while it could be pressed.
    private string? backHiddenOn;

    /// <summary>Each move made while the guide hid the overlay's back button, with the screen it was made on.</summary>
    public List<(string Screen, string Move)> MovesWithoutBack { get; } = new();

    /// <summary>Makes one move if the screen asks for one; false when there is nothing to do this frame.</summary>
    public bool PlayOneMove()
    {
        if (!Free()) return false;
        backHiddenOn = Skyhollow.UI.SystemScreens.FrontendOverlay.instance is { IsDestroyed: false, ForcedButtonType: Skyhollow.UI.SystemScreens.UIButtonType.None }
            ? UISceneManager.instance?.TopScene?.sceneName ?? "no screen"
            : null;
        if (boot.Steps.TryFind("TalkingHeads") is not null)
        {
            if (boot.Steps.TryFind("TalkingHeads/Tap") is null) return false;
            boot.Steps.Tap("TalkingHeads/Tap");
            boot.Frames(20);
            LastMove = "tapped a line on";
            return true;
        }

        // In a match the script names the one control it lets the player use for placing, playing, selecting and
        // upgrading; everywhere else the hand shows it.
        if (InGame.instance is not { IsDestroyed: false, forcedUiButton.buttonType: InGame.UIButtonType.TowerPlacement or InGame.UIButtonType.Play or InGame.UIButtonType.TowerSelection or InGame.UIButtonType.Upgrade } && PressPointedAt()) return true;

        if (PressTheOneAdventure()) return true;
        if (PressTheOnlyControl()) return true;

        // Only the overlay's back button is left to press: the guide sends the player back a screen.
        if (Skyhollow.UI.SystemScreens.FrontendOverlay.instance is { ForcedButtonType: Skyhollow.UI.SystemScreens.UIButtonType.Nav } && boot.Steps.TryFind("Overlay/Back") is not null)
        {
            boot.Steps.Press("Overlay/Back");
            boot.Frames(20);
            LastMove = "went back by the overlay";
            return true;
        }

        foreach (string onward in WayOut)
        {
            if (boot.Steps.TryFind(onward) is null) continue;
            // A reward popup goes on with a tap where it is drawn; over the victory screen, where a tap after the
            // grid does nothing, the back key moves it on.
            if (onward.StartsWith("UIRewardsPopup", StringComparison.Ordinal))
            {
                if (boot.Steps.TryFind("VictoryScreen") is null && tapsOnRewards++ % 4 != 3) boot.Steps.Tap(onward);
                else boot.Steps.Key(Key.Escape);
            }
            else
            {
                boot.Steps.Press(onward);
            }
            boot.Frames(30);
            LastMove = "left by " + onward;
            return true;
        }

        // The forced control is what the screen points at; it stays forced until the script asks for the next one.
        if (InGame.instance is not { IsDestroyed: false } match) return false;
        if (!ReferenceEquals(match.Simulation, playing))
        {
            // A new match (a restart too): nothing of the last one stands.
            playing = match.Simulation;
            placed.Clear();
            refused.Clear();
            taken.Clear();
        }

        if (match.forcedUiButton is not { } asked) return PlayFreely(match);
        switch (asked.buttonType)
        {
            case InGame.UIButtonType.TowerPlacement when !placed.Contains(asked.buttonId!):
                DragTowerTo(asked.buttonId!);
                return true;
            case InGame.UIButtonType.Play when match.CanStartRound() && !match.Simulation!.IsRoundActive():
                boot.FramesUntil(() => boot.Steps.TryFind("Play") is not null && Free(), 300);
                boot.Steps.Press("Play");
                LastMove = "pressed Play";
                return true;
            case InGame.UIButtonType.TowerSelection:
                boot.Steps.Driver.Click(MarkerOnScreen(MarkerOf(asked.buttonId!)));
                boot.Frames(boot.Steps.Driver.Pending + 10);
                LastMove = "selected " + asked.buttonId;
                return true;
            case InGame.UIButtonType.Upgrade:
                PressUpgrade(asked.buttonId!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A match the script leaves to the player: every hero in the shop placed once, where it covers most of the track,
    /// as soon as it can be paid; then the cheapest upgrade that can be paid; Play whenever no round runs.
    /// </summary>
    private bool PlayFreely(InGame match)
    {
        if (match.Simulation is not { } bridge || bridge.IsDead || boot.Steps.TryFind("TowerList/Content") is not { } list) return false;
        var sim = bridge.GameSimulation;

        // A hero's whole upgrade tree, opened by a second press on his shop button, is put away by its close.
        if (boot.Host.FindObjectOfType<Skyhollow.UI.Match.Tree.TowerUpgradeMenuFullDisplay>() is { GameObject.ActiveInHierarchy: true } tree)
        {
            boot.Steps.Driver.Click(boot.Steps.CentreOf(tree.GameObject.Name + "/Close"));
            boot.Frames(boot.Steps.Driver.Pending + 10);
            LastMove = "closed the upgrade tree";
            return true;
        }

        for (int i = 0; i < list.Transform.ChildCount; i++)
        {
            GameObject entry = list.Transform.GetChild(i).GameObject;
            if (!entry.ActiveInHierarchy || placed.Contains(entry.Name) || refused.Contains(entry.Name) || bridge.GetTowersByName(entry.Name).Any()) continue;
            if (entry.GetComponentInChildren<Skyhollow.UI.Match.Shop.TowerPurchaseButton>() is not { } buy || buy.cost > sim.Cash) continue;
            if (PlaceWhereItCovers(match, entry.Name)) return true;
            refused.Add(entry.Name);
        }

        if (BuyCheapestUpgrade(match, sim.Cash)) return true;
        if (!bridge.IsRoundActive() && match.CanStartRound() && boot.Steps.TryFind("Play") is not null)
        {
            boot.Steps.Press("Play");
            LastMove = "pressed Play for round " + (bridge.GetCurrentRound() + 1);
            return true;
        }

        return false;
    }

    // The spots beside the track, best first: those with the most track within a short range.
    private bool PlaceWhereItCovers(InGame match, string tower)
    {
        var sim = match.Simulation!.GameSimulation;
        var track = new List<Vector2>();
        foreach (var path in sim.map!.pathManager.paths)
        {
            for (float d = 0f; d < path.Length; d += 8f) track.Add(Flat(path.CalculateMove(d, 0, false).Position));
        }

        var spots = new List<(Vector2 At, int Covered)>();
        foreach (var path in sim.map.pathManager.paths)
        {
            for (float d = 10f; d < path.Length; d += 20f)
            {
                var move = path.CalculateMove(d, 0, true);
                Vector2 along = Vector2.Normalize(Flat(move.Trajectory) + new Vector2(1e-4f, 0f));
                var across = new Vector2(-along.Y, along.X);
                foreach (float side in new[] { -24f, 24f })
                {
                    Vector2 at = Flat(move.Position) + (across * side);
                    if (track.Any(p => Vector2.DistanceSquared(p, at) < 14f * 14f)) continue;
                    spots.Add((at, track.Count(p => Vector2.DistanceSquared(p, at) < 45f * 45f)));
                }
            }
        }

        foreach (var (at, _) in spots.OrderByDescending(s => s.Covered).Where(s => !taken.Any(t => Vector2.DistanceSquared(t, s.At) < 20f * 20f)).Take(12))
        {
            if (!TryDrag(tower, at)) continue;
            taken.Add(at);
            placed.Add(tower);
            LastMove = "placed " + tower + " at " + at;
            return true;
        }

        return false;
    }

    // Each hero he placed, and one the map woke, is looked at in turn (a hero still asleep has not joined him yet), and the
    // cheapest upgrade any of them offers that the cash pays for is bought.
    private bool BuyCheapestUpgrade(InGame match, double cash)
    {
        (Skyhollow.Sim.Towers.Core.Tower Tower, string Upgrade, float Cost)? best = null;
        foreach (var tower in match.Simulation!.GetTowers().Where(t => t.towerModel is { } model && (placed.Contains(model.name) || match.HasWokenUp(model.baseType))).ToList())
        {
            var offer = OpenMenu(match, tower).Where(b => b.IsInteractable && b.Cost <= cash).OrderBy(b => b.Cost).FirstOrDefault();
            if (offer?.UpgradeNode?.m_name is { } name && (best is null || offer.Cost < best.Value.Cost)) best = (tower, name, offer.Cost);
            Deselect(match);
        }

        if (best is not { } buy) return false;
        var button = OpenMenu(match, buy.Tower).FirstOrDefault(b => b.UpgradeNode?.m_name == buy.Upgrade && b.IsInteractable);
        if (button?.selectable?.GetComponent<RectTransform>() is not { } rect)
        {
            Deselect(match);
            return false;
        }

        var r = rect.ScreenRect;
        boot.Steps.Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        boot.Frames(boot.Steps.Driver.Pending + 10);
        LastMove = "bought " + buy.Upgrade + " for " + buy.Tower.towerModel?.name;
        Deselect(match);
        return true;
    }

    // A tap on the hero opens his menu; its buttons grow into their slots and take no tap until they stand still.
    private List<TowerUpgradeMenuTowerUpgrade> OpenMenu(InGame match, Skyhollow.Sim.Towers.Core.Tower tower)
    {
        var where = match.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(tower.Position.data.x, tower.Position.data.y));
        boot.Steps.Driver.Click(where);
        boot.Frames(boot.Steps.Driver.Pending + 10);
        var buttons = new List<TowerUpgradeMenuTowerUpgrade>();
        for (int wait = 0; wait < 120; wait++)
        {
            boot.Host.FindObjectsOfType(buttons);
            buttons.RemoveAll(b => !b.GameObject.ActiveInHierarchy || !b.IsViewingPlacedTower);
            if (match.Simulation!.IsTowerSelected(tower.Id) && !buttons.Any(b => b.Availability.availability == Skyhollow.Bridge.Towers.UpgradeAvailability.Available && !b.IsInteractable)) break;
            boot.Frames(1);
        }

        return match.Simulation!.IsTowerSelected(tower.Id) ? buttons : new List<TowerUpgradeMenuTowerUpgrade>();
    }

    // A tap on the track, where no hero stands, puts the selected hero's menu away.
    private void Deselect(InGame match)
    {
        var path = match.Simulation!.GameSimulation.map!.pathManager.paths[0];
        Vector2 on = Flat(path.CalculateMove(path.Length / 2f, 0, false).Position);
        boot.Steps.Driver.Click(match.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(on.X, on.Y)));
        boot.Frames(boot.Steps.Driver.Pending + 5);
    }

    private static Vector2 Flat(Skyhollow.Sim.Objects.Maths.Vector3 v) => new(v.x, v.y);

    // The heroes' screens narrow what the guide lets the player press to one control: that is the one to press.
    private bool PressTheOnlyControl()
    {
        if (UISceneManager.instance?.TopScene is not { } top || !(top.sceneName.StartsWith("UI-CharacterLoadout", StringComparison.Ordinal) || top.sceneName == "UICharacterUpgrade")) return false;
        var roots = new List<GameObject>();
        boot.Host.Scenes.GetSceneByName(top.sceneName)?.GetRootObjects(roots);
        var usable = new List<Button>();
        foreach (GameObject root in roots)
        {
            var buttons = new List<Button>();
            root.GetComponentsInChildren(buttons, includeInactive: false);
            usable.AddRange(buttons.Where(b => b.Interactable && b.GetComponent<RectTransform>() is { ScreenRect.Width: > 0 } && b.GetComponentInParent<CanvasGroup>() is not { Interactable: false }));
        }

        if (usable.Count != 1) return false;
        var r = usable[0].GetComponent<RectTransform>()!.ScreenRect;
        boot.Steps.Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        boot.Frames(boot.Steps.Driver.Pending + 10);
        LastMove = "pressed the only control " + usable[0].GameObject.Name + " of " + top.sceneName;
        return true;
    }

    // A zone the tutorial has narrowed to one adventure: that adventure's figure is the one to tap.
    private bool PressTheOneAdventure()
    {
        if (UISceneManager.instance?.TopScene?.sceneInterface is not Skyhollow.UI.Campaign.Zone.FrontendZone) return false;
        var infos = new List<Skyhollow.UI.Campaign.Zone.AdventureInfoObject>();
        boot.Host.FindObjectsOfType(infos);
        var open = infos.Where(i => i.GameObject.ActiveInHierarchy && !i.BlockedSelection).ToList();
        if (open.Count != 1 || infos.Count == 1) return false;
        boot.Steps.Press(open[0].GameObject.Name);
        LastMove = "tapped the adventure " + open[0].GameObject.Name;
        return true;
    }

    /// <summary>A press on the control the pointing hand shows on, where that control is drawn.</summary>
    private bool PressPointedAt()
    {
        highlights.Clear();
        boot.Host.FindObjectsOfType(highlights);
        foreach (TutorialHighlightableSelectable highlight in highlights)
        {
            // The hand, or the control lifted above its screen, shows what to press.
            if (highlight.ActivePointer is not { IsDestroyed: false } && !highlight.IsLifted) continue;
            if (!highlight.GameObject.ActiveInHierarchy) continue;
            if (highlight.GetComponent<RectTransform>() is not { } rect || rect.ScreenRect.Width <= 0) continue;
            var r = rect.ScreenRect;
            boot.Steps.Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
            boot.Frames(boot.Steps.Driver.Pending + 10);
            LastMove = "pressed the pointed-at " + highlight.GameObject.Name;
            return true;
        }

        return false;
    }

    /// <summary>What the tutorial points at now and whether the player may act, for a failure's message.</summary>
    public string Pointing()
    {
        highlights.Clear();
        boot.Host.FindObjectsOfType(highlights, includeInactive: true);
        string held = Free() ? "input free" : "input locked";
        if (InGame.instance is { IsDestroyed: false, Simulation: { } sim } match)
        {
            held += "; match round " + sim.GetCurrentRound() + " of " + sim.GetEndRound() + ", lives " + sim.GameSimulation.Health + ", cash " + sim.GameSimulation.Cash + ", round active " + sim.IsRoundActive() + ", forced " + match.forcedUiButton?.buttonType + " " + match.forcedUiButton?.buttonId + ", talking heads " + (boot.Steps.TryFind("TalkingHeads") is not null) + ", towers " + string.Join("/", sim.GetTowers().Select(t => t.towerModel?.name)) + ", refused " + string.Join("/", refused) + ", clock locks " + match.clockLockCount + " scale " + match.Host.Time.TimeScale + ", top popup " + UISceneManager.instance?.IsTopPopup() + " " + UISceneManager.instance?.TopScene?.sceneName + ", changing " + UISceneManager.instance?.IsStillChangingScreens + ", dialogue " + match.DialoguePlaying?.Invoke();
            if (boot.Steps.TryFind("TowerList/Content") is { } list)
            {
                for (int i = 0; i < list.Transform.ChildCount; i++) held += ", shop " + list.Transform.GetChild(i).GameObject.Name + (list.Transform.GetChild(i).GameObject.GetComponentInChildren<Skyhollow.UI.Match.Shop.TowerPurchaseButton>() is { } b ? " " + b.cost : " no button");
            }
        }
        return held + "; highlights: " + string.Join(", ", highlights.Select(h => h.GameObject.Name + (h.GameObject.ActiveInHierarchy ? "" : " (inactive)") + (h.ActivePointer is null ? "" : " with hand") + (h.IsLifted ? " lifted" : "") + (h.GetComponent<RectTransform>() is { } r ? " at " + r.ScreenRect : " (no rect)")));
    }

    private static string MarkerOf(string hero) => hero == TutorialInitialMission.FirstHeroId ? TutorialInitialMission.FirstHeroMarker : TutorialInitialMission.SecondHeroMarker;

    // What the player does waits, as a player must, until the script lets go of the input.
    private static bool Free() => !Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked;

    private Vector2 MarkerOnScreen(string marker)
    {
        Vector3 at = boot.Steps.Find(marker).Transform.Position;
        return InGame.instance!.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(at.X, at.Z));
    }

    // One drop on the marker is enough: the hero stands there when the drag ends.
    private void DragTowerTo(string tower)
    {
        Vector3 marker = boot.Steps.Find(MarkerOf(tower)).Transform.Position;
        Assert.True(TryDrag(tower, new Vector2(marker.X, marker.Z)), tower + " was not placed by a drop on his marker");
        placed.Add(tower);
        LastMove = "placed " + tower;
    }

    // A drag from the hero's shop button to a ground point; true when he stands there after the drop.
    private bool TryDrag(string tower, Vector2 ground)
    {
        string button = "TowerList/Content/" + tower;
        boot.FramesUntil(() => boot.Steps.TryFind(button) is not null && Free(), 300);
        var bridge = InGame.instance!.Simulation!;
        bool stands = false;
        Vector2 shop = boot.Steps.CentreOf(button);
        void Placed(Skyhollow.Sim.Models.Core.TowerModel model, Vector2 position, Skyhollow.Sim.Models.Core.PlaceableArea area) => stands |= model.name == tower;
        bridge.OnTowerPlaced += Placed;
        try
        {
            boot.Steps.Driver.Drag(shop, InGame.instance!.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(ground.X, ground.Y)), 24);
            boot.Frames(boot.Steps.Driver.Pending + 2);
        }
        finally
        {
            bridge.OnTowerPlaced -= Placed;
        }

        // A drop where the hero cannot stand leaves him carried: the player takes him back over the shop.
        if (!stands && InGame.instance!.GetIsPlacingTower())
        {
            boot.Steps.Driver.MoveTo(shop);
            boot.Frames(boot.Steps.Driver.Pending + 5);
        }

        return stands;
    }

    // The upgrade's own button in the selected tower's menu, found by the upgrade it buys and pressed where it is drawn.
    private void PressUpgrade(string upgrade)
    {
        var buttons = new List<TowerUpgradeMenuTowerUpgrade>();
        Button? button = null;
        boot.FramesUntil(
            () =>
            {
                boot.Host.FindObjectsOfType(buttons);
                button = buttons.FirstOrDefault(b => b.UpgradeNode?.m_name == upgrade && b.IsInteractable)?.selectable;
                return button is not null && Free();
            },
            300,
            () => "no button buys " + upgrade);
        var r = button!.GetComponent<RectTransform>()!.ScreenRect;
        boot.Steps.Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        boot.Frames(boot.Steps.Driver.Pending + 2);
        LastMove = "bought " + upgrade;
    }
}
