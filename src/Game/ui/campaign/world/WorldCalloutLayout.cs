/*
 * Builds the world map's callout panels in code and hands back the component that drives each one.
 * Every builder follows the same path: it describes a node tree, `Build` creates it and records
 * the keyed parts in a `ScreenWiring`, and the component is then added and given those parts. The
 * zone, beacon and daily-deals callouts are 320 by 220 panels that place themselves and are
 * returned switched off. Map callouts are smaller buttons, returned switched on with their own
 * positioning turned off. Each call has its own wiring, so keys such as "title" can recur from
 * panel to panel.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>The callout panels of the world map: a location's world callout with its tails and play button, and the small map callouts.</summary>
public static class WorldCalloutLayout
{
    /// <summary>Why the daily deals cannot be opened while a tutorial runs.</summary>
    public const string ClosedKey = "DailyDeals_AfterTutorial";

    /// <summary>
    /// Also fills the tails and the frame behind an adventure's hero, so a change here reaches the
    /// map callouts too.
    /// </summary>
    public static readonly Color PanelColour = new(250, 244, 225);
    public static readonly Color TitleColour = new(60, 45, 30);
    public static readonly Color CalloutPlayColour = new(235, 150, 40);
    /// <summary>
    /// Fills only the map callout's button; its tails keep the panel colour.
    /// </summary>
    public static readonly Color MapCalloutColour = new(40, 60, 110);

    /// <summary>A world callout for a zone (with its adventure list) or for another location.</summary>
    public static CalloutWorldInfo WorldCallout(GameObject parent, string name, bool zone, Font? font)
    {
        // Filled while the tree is built, so parts can be looked up by key only after `Build` has
        // returned.
        var keyed = new ScreenWiring(nameof(WorldCalloutLayout));
        // Positions count from the panel's top left: a margin of 16 on each side of 320 leaves 288
        // for the text. Downwards, the description covers 48 to 90, the adventure list 90 to 154
        // and the play button 158 to 210. The empty line starts at 90 as well, in the same place
        // as the list.
        GameObject panel = Ui.Node(name).Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(320, 220)).Image(PanelColour).ArtPanel().Key("panel").Children(
            Tails(),
            Ui.Label("Title", string.Empty, 30, font).At(16, 10, 288, 40).With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }).Key("title"),
            // Two lines, for the languages whose "new adventure" line is longer than the callout is wide.
            Ui.Label("Description", string.Empty, 17, font).At(16, 48, 288, 42).With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; l.WordWrap = true; }).Key("description"),
            Ui.Node("Adventures").At(16, 90, 288, 64).With<LayoutGroup>(g => { g.Axis = LayoutAxis.Vertical; g.ControlChildSize = true; }).Key("adventures"),
            Ui.Label("Empty", "ZoneCallout_NoAdventure", 20, font).At(16, 90, 288, 30).With<TextLocalizer>(l => l.localizeKey = "ZoneCallout_NoAdventure").With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }).Key("empty"),
            Ui.Button("PlayButton", CalloutPlayColour, static () => { }).At(80, 158, 160, 52).ArtButton().Key("play").Children(
                Ui.Label("Text", "WorldCallout_Play", 28, font).With<TextLocalizer>(l => l.localizeKey = "WorldCallout_Play").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()))
            .Build(parent, keyed);
        CalloutWorldInfo info;
        if (zone)
        {
            // The zone component is a kind of `CalloutWorldInfo`, so after its own fields are set
            // it goes through the same shared wiring below as any other location. Its title gets
            // no localizer here; the component receives the label instead.
            CalloutZoneInfo z = panel.AddComponent<CalloutZoneInfo>();
            z.zoneTitle = keyed.Get<Label>("title");
            z.zoneDescription = keyed.Get<Label>("description");
            z.emptyInfoFiller = keyed["empty"];
            z.selectedZoneAdventureRoot = keyed["adventures"].Transform;
            // A factory rather than a ready-made object: each call builds a fresh row under the
            // root it is given, with this callout's font.
            z.selectedZoneAdventureInfoPrefab = root => AdventureRow(root.GameObject, font);
            info = z;
        }
        else
        {
            info = panel.AddComponent<CalloutWorldInfo>();
            // Only the zone component is given the empty line, so for another location it would
            // stay on show with nothing here to drive it.
            keyed["empty"].SetActive(false);
            // The callout's name doubles as the localisation key of its title, so renaming the
            // object changes the text too.
            keyed["title"].AddComponent<TextLocalizer>().localizeKey = name;
        }

        // The button was built with an empty action, so what a press does depends on whoever uses
        // this reference.
        info.playButton = keyed.Get<Button>("play");

        // A tutorial that focuses a zone points at the play button of the callout that shows.
        if (zone) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(keyed["play"]);
        // Inactive objects are included so that the tails are found even when the parent is
        // switched off.
        info.calloutTails = panel.GetComponentInChildren<CalloutTails>(includeInactive: true);
        SelfPlacing(panel);
        // Switched off last, once everything is wired; whoever shows the callout has to activate
        // it.
        panel.SetActive(false);
        return info;
    }

    // A world callout places itself over its location; its dead space keeps the whole panel below the stat bar and above the side bar.
    private static void SelfPlacing(GameObject panel)
    {
        // Shared by the three kinds of world callout. It needs the tails to be in the tree
        // already, so it runs after `Build`.
        CalloutPosition position = panel.AddComponent<CalloutPosition>();
        position.calloutTails = panel.GetComponentInChildren<CalloutTails>(includeInactive: true);
        position.deadSpaceTop = 0.27f;
        position.deadSpaceBottom = 0.3f;
        position.deadSpaceLeft = 0.15f;
        position.deadSpaceRight = 0.15f;
        // Comes after the four margins, so that the box is worked out from these values and not
        // from the component's defaults.
        position.ComputeClampBox();
    }

    /// <summary>The beacon's world callout: its title, the lock with its rank, or the timer's header and time left.</summary>
    public static CalloutBeaconInfo BeaconCallout(GameObject parent, Font? font)
    {
        var keyed = new ScreenWiring(nameof(WorldCalloutLayout));
        // Given to the labels whose text can carry icon tags, such as the stopwatch, so that a tag
        // can be drawn as a sprite.
        SpriteAsset icons = UiArt.For(parent.Host).Icons;
        // The lock (56 to 126) and the timer (52 to 114) cover the same area and both start
        // active, so the component is handed both roots to choose between. Children are placed
        // relative to their own node: the time left sits at 28 inside the timer, which is 80 in
        // the panel. It ends at 248 across, exactly where the speed-up icon begins. The rewards
        // line runs from 116 to 150, just above the play button at 158.
        GameObject panel = Ui.Node("Beacon_Title").Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(320, 220)).Image(PanelColour).ArtPanel().Children(
            Tails(),
            Ui.Label("Title", "Beacon_Title", 30, font).At(16, 10, 288, 40).With<TextLocalizer>(l => l.localizeKey = "Beacon_Title").With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }),
            Ui.Node("Locked").At(16, 56, 288, 70).Key("locked").Children(
                Ui.Label("Rank", string.Empty, 22, font).Fill().With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }).Key("rank")),
            Ui.Node("Timer").At(16, 52, 288, 62).Key("timer").Children(
                Ui.Label("Header", string.Empty, 20, font).At(0, 0, 288, 26).With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }).Key("header"),
                Ui.Label("TimeLeft", string.Empty, 26, font).At(40, 28, 208, 34).With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }).Key("time"),
                Ui.Label("SpeedUp", UIIconReferences.GetIconTextTagForIcon(TextIconType.Stopwatch, default), 24, font).At(248, 28, 40, 34).With<Label>(l => l.Sprites = icons).Key("speedUp")),
            Ui.Node("Rewards").At(16, 116, 288, 34).Key("rewards").Children(
                Ui.Label("Reward", string.Empty, 24, font).Fill().With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; l.Sprites = icons; }).Key("reward")),
            Ui.Button("PlayButton", CalloutPlayColour, static () => { }).At(80, 158, 160, 52).ArtButton().Key("play").Children(
                Ui.Label("Text", "WorldCallout_Play", 28, font).With<TextLocalizer>(l => l.localizeKey = "WorldCallout_Play").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()))
            .Build(parent, keyed);
        CalloutBeaconInfo info = panel.AddComponent<CalloutBeaconInfo>();
        info.lockedRoot = keyed["locked"];
        info.timerRoot = keyed["timer"];
        info.rankUnlockText = keyed.Get<Label>("rank");
        info.timerHeaderText = keyed.Get<Label>("header");
        info.timeLeftText = keyed.Get<Label>("time");
        // This is the label's own object rather than its text, so the icon can be shown or hidden
        // apart from the time beside it.
        info.speedUpRoot = keyed["speedUp"];
        info.rewardsRoot = keyed["rewards"];
        info.rewardsText = keyed.Get<Label>("reward");
        info.playButton = keyed.Get<Button>("play");
        info.calloutTails = panel.GetComponentInChildren<CalloutTails>(includeInactive: true);
        SelfPlacing(panel);
        panel.SetActive(false);
        return info;
    }

    /// <summary>The daily-deals stand's world callout: its title, the countdown to the deals' change or why they are shut, and its play button.</summary>
    public static CalloutDailyDealsInfo DailyDealsCallout(GameObject parent, Font? font)
    {
        // Same order as the other world callouts: build, add the component, wire it, place it,
        // switch it off.
        var keyed = new ScreenWiring(nameof(WorldCalloutLayout));
        SpriteAsset icons = UiArt.For(parent.Host).Icons;
        // The countdown (70 to 110) lies within the area of the closed message (60 to 140), so the
        // message starts inactive and the two are not drawn over each other.
        GameObject panel = Ui.Node("DailyDeals_Title").Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(320, 220)).Image(PanelColour).ArtPanel().Children(
            Tails(),
            Ui.Label("Title", "DailyDeals_Title", 30, font).At(16, 10, 288, 40).With<TextLocalizer>(l => l.localizeKey = "DailyDeals_Title").With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }),
            Ui.Label("Timer", string.Empty, 24, font).At(16, 70, 288, 40).With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; l.Sprites = icons; }).Key("timer"),
            Ui.Label("Closed", ClosedKey, 22, font).At(16, 60, 288, 80).With<TextLocalizer>(l => l.localizeKey = ClosedKey).With<Label>(l => { l.Color = TitleColour; l.HorizontalAlignment = HorizontalTextAlignment.Center; }).Active(false).Key("closed"),
            Ui.Button("PlayButton", CalloutPlayColour, static () => { }).At(80, 158, 160, 52).ArtButton().Key("play").Children(
                Ui.Label("Text", "WorldCallout_Play", 28, font).With<TextLocalizer>(l => l.localizeKey = "WorldCallout_Play").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()))
            .Build(parent, keyed);
        // The countdown component sits on the label's own object, which is also `timerRoot` below,
        // so switching that root off takes the text and its component together.
        Store.DailyDeals.DailyDealsTimer timer = keyed["timer"].AddComponent<Store.DailyDeals.DailyDealsTimer>();
        timer.timeLeftText = keyed.Get<Label>("timer");
        CalloutDailyDealsInfo info = panel.AddComponent<CalloutDailyDealsInfo>();
        info.timerRoot = keyed["timer"];
        // Built inactive, so the component has to switch it on when the deals are shut.
        info.closedRoot = keyed["closed"];
        info.playButton = keyed.Get<Button>("play");
        info.calloutTails = panel.GetComponentInChildren<CalloutTails>(includeInactive: true);
        SelfPlacing(panel);
        panel.SetActive(false);
        return info;
    }

    /// <summary>
    /// A small map callout with a title, pressed to glide to its location. An adventure's also shows its skulls, how
    /// many of its maps are won, and the hero or chest still to win (or the beacon's mark), and fades in and out.
    /// </summary>
    public static T MapCallout<T>(GameObject parent, string name, string titleKey, Font? font)
        where T : CalloutMapInfo, new()
    {
        var keyed = new ScreenWiring(nameof(WorldCalloutLayout));
        // The click handler reads this variable when the button is pressed, not when it is built.
        // It must therefore be assigned before the panel can be clicked, which happens right after
        // `Build`.
        T info = null!;
        // True for `CalloutAdventureInfo` and its subclasses. It has to be known from the type,
        // because size and parts are chosen before the component exists. An adventure is 240 by 96
        // and others are 220 by 52; the title keeps 10 free on each side, hence its width of 220
        // or 200.
        bool adventure = typeof(CalloutAdventureInfo).IsAssignableFrom(typeof(T));
        // The parts every map callout has. The "new" mark hangs on the top right corner and starts
        // active, while the lock sits at the top left and starts inactive.
        var parts = new List<UiNode>
        {
            Tails(),
            Ui.Label("Title", titleKey, 24, font).At(10, 8, adventure ? 220 : 200, 36).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("title"),
            Ui.Node("New").Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(20, 20), new Vector2(-4, 4)).Image(new Color(250, 220, 60)).Key("new"),
            Ui.Node("Locked").Rect(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(14, 14)).Image(new Color(120, 120, 120)).Active(false).Key("locked"),
        };
        // Must come before the list is turned into an array for the button's children, or the
        // adventure's parts would be missing when they are wired.
        if (adventure) parts.AddRange(AdventureParts(font));
        GameObject panel = Ui.Button(name, MapCalloutColour, () => info.OnCalloutClicked()).Rect(new Vector2(0.5f), new Vector2(0.5f), adventure ? new Vector2(240, 96) : new Vector2(220, 52)).ArtButton()
            .Children(parts.ToArray())
            .Build(parent, keyed);

        // An adventure's callout fades with its own animator, which must be there before the callout takes it.
        if (adventure) CalloutShowAnimation.AddTo(panel);
        info = panel.AddComponent<T>();
        if (adventure) info.animator = panel.GetComponent<Skyhollow.Engine.UI.Animation.Animator>();
        // Holds exactly when `adventure` does, so the parts looked up here have been built. The
        // title gets no localizer in this branch: `titleKey` is only its first text, and the
        // callout holds the label.
        if (info is CalloutAdventureInfo callout)
        {
            callout.adventureTitle = keyed.Get<Label>("title");
            callout.newObject = keyed["new"];
            callout.lockedObject = keyed["locked"];
            WireAdventureParts(callout, keyed);
        }
        else
        {
            keyed["title"].AddComponent<TextLocalizer>().localizeKey = titleKey;
            // A plain callout is given no reference to this mark, which starts active, so it is
            // hidden here for good as far as this builder goes.
            keyed["new"].SetActive(false);
        }

        CalloutPosition position = panel.AddComponent<CalloutPosition>();
        // Unlike a world callout, this one does not keep placing itself, and no margins or clamp
        // box are set for it; its position is left to other code.
        position.shouldUpdatePosition = false;
        position.calloutTails = panel.GetComponentInChildren<CalloutTails>(includeInactive: true);
        return info;
    }

    // Under the title: the skulls and the maps won on the left, the hero or chest to win (or the beacon) on the right.
    private static UiNode[] AdventureParts(Font? font)
    {
        // Five skulls, 16 wide and 18 apart: the last starts at 72 and ends at 88, inside the 90
        // of their node. Another skull would end at 106 and come close to the map count at 112.
        var skulls = new UiNode[5];
        for (int p = 0; p < skulls.Length; p++) skulls[p] = SkullPips.Pip("Skull" + p, new Color(90, 80, 70), new Color(220, 50, 50)).At(p * 18, 0, 16, 16);
        // Hero, chest and beacon share one 48 by 48 spot, from 184 to 232 across the 240 wide
        // callout. All three start inactive, so the callout has to show the one that applies and
        // hide the others. The beacon's sprite is set here, while the hero's icon and the chest's
        // image are handed over in `WireAdventureParts`.
        return new[]
        {
            Ui.Node("Skulls").At(14, 50, 90, 16).Key("skulls").Children(skulls),
            Ui.Label("Maps", string.Empty, 22, font).At(112, 44, 64, 30).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("maps"),
            Ui.Node("Hero").At(184, 42, 48, 48).Image(PanelColour).Active(false).Key("hero").Children(
                Ui.Node("Icon").At(4, 4, 40, 40).Image(Color.White).Key("heroIcon")),
            Ui.Node("Chest").At(184, 42, 48, 48).Image(Color.White).Active(false).Key("chest"),
            Ui.Node("Beacon").At(184, 42, 48, 48).Image(Color.White).With<Image>(static i => Adventure.AdventureIcons.GetChestSpriteForDifficulty(Adventure.AdventureIcons.BeaconChest)?.ApplyTo(i)).Active(false).Key("beacon"),
        };
    }

    /// <summary>
    /// Gives an adventure callout its skulls, map count, hero, chest and beacon from the parts keyed "skulls",
    /// "maps", "hero", "heroIcon", "chest" and "beacon"; the world map's and the zone's callouts share it.
    /// </summary>
    internal static void WireAdventureParts(CalloutAdventureInfo callout, ScreenWiring keyed)
    {
        // The pips component is put on the node that holds the skulls and is also told to use it
        // as its root, so the skulls must stay direct children of the part keyed "skulls". All six
        // keys have to be in the wiring before this runs.
        ProgressPips skulls = keyed["skulls"].AddComponent<ProgressPips>();
        skulls.rootPipsObject = keyed["skulls"].Transform;
        callout.difficultySkulls = skulls;
        callout.mapProgressText = keyed.Get<Label>("maps");
        // The frame is what gets shown or hidden, while the picture inside it is a separate part,
        // so the icon is passed on its own.
        SystemScreens.FrontendTowerButton hero = keyed["hero"].AddComponent<SystemScreens.FrontendTowerButton>();
        hero.Icon = keyed.Get<Image>("heroIcon");
        callout.unlockCharacter = hero;
        // The same part is handed over twice: as an object to switch on and off, and below as the
        // image that takes the chest's sprite.
        callout.unlockChest = keyed["chest"];
        callout.unlockChestImage = keyed.Get<Image>("chest");
        callout.beaconDisplay = keyed["beacon"];
    }

    /// <summary>
    /// Makes one line of a zone callout's adventure list, 288 wide to match the list. It runs each
    /// time the zone component calls its row factory.
    /// </summary>
    private static CalloutAdventureInfo AdventureRow(GameObject parent, Font? font)
    {
        // A separate wiring for each row keeps its "title", "new" and "locked" apart from those of
        // other rows and of the panel around it.
        var keyed = new ScreenWiring(nameof(WorldCalloutLayout));
        // The star and the lock occupy the same 24 by 24 place at 260, right of the title, which
        // ends at 258. The star starts active and the lock inactive.
        GameObject row = Ui.Node("Adventure").Size(288, 32).Image(new Color(230, 220, 190)).Children(
            Ui.Label("Title", string.Empty, 20, font).At(8, 4, 250, 24).With<Label>(l => l.Color = TitleColour).Key("title"),
            Ui.Node("New").At(260, 4, 24, 24).Image(new Color(250, 200, 40)).ArtIcon("Star").Key("new"),
            Ui.Node("Locked").At(260, 4, 24, 24).Image(new Color(120, 120, 120)).ArtIcon("Lock").Active(false).Key("locked"))
            .Build(parent, keyed);
        // Uses the same component as an adventure's map callout but sets only these three fields.
        // `WireAdventureParts` is not called, so the skulls, map count, hero, chest and beacon are
        // left unset, and code that handles both forms has to allow for that.
        CalloutAdventureInfo info = row.AddComponent<CalloutAdventureInfo>();
        info.adventureTitle = keyed.Get<Label>("title");
        info.newObject = keyed["new"];
        info.lockedObject = keyed["locked"];
        return info;
    }

    // The tails in their order: left, right, top, bottom.
    private static UiNode Tails() =>
        Ui.Node("Tails").Fill().With<CalloutTails>().Children(
            Ui.Node("Left").Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18, 18), new Vector2(-9, 0)).Image(PanelColour).Active(false),
            Ui.Node("Right").Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(18, 18), new Vector2(9, 0)).Image(PanelColour).Active(false),
            Ui.Node("Top").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(18, 18), new Vector2(0, -9)).Image(PanelColour).Active(false),
            Ui.Node("Bottom").Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(18, 18), new Vector2(0, 9)).Image(PanelColour));
}
