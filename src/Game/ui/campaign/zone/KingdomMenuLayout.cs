/*
 * Registers the callbacks that build the kingdom menu's scene and its list items in code. Register
 * is the way in: it adds the three item templates, then the scene, and passes over names already
 * registered, so a repeated call adds nothing. Each larger callback builds a tree of nodes whose
 * keys are collected in a ScreenWiring, then adds the behaviour and hands it the keyed parts.
 * KingdomMenuPopup later instantiates the templates by the same names into the column built here.
 * A key and its lookup must therefore change together.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The kingdom menu's scene ("UI-KingdomMenuScene"): the zone label between its two jump arrows over a scrolling
/// column; and the templates of a zone banner, an adventure title and a map entry.
/// </summary>
public static class KingdomMenuLayout
{
    /// <summary>
    /// The panel, the banners, the titles and the entries all take their width from this, but their
    /// children sit at fixed offsets chosen for 1000, such as the padlock at 880 to 940. Another
    /// width needs those offsets moved too.
    /// </summary>
    public const float ColumnWidth = 1000f;
    public const float BannerHeight = 80f;
    public const float TitleHeight = 50f;
    public const float EntryHeight = 120f;

    public static readonly Color PanelFill = new(30, 40, 60);
    public static readonly Color BannerFill = new(70, 90, 140);
    public static readonly Color EntryFill = new(230, 225, 210);
    public static readonly Color SlotFill = new(120, 120, 120);
    public static readonly Color Spinner = new(255, 255, 255, 160);
    public static readonly Color Failed = new(200, 60, 60);

    public static void Register(EngineHost host, Font? font)
    {
        ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);
        // Stands after the templates on purpose: they have their own checks, so they are completed
        // even when the scene is already registered.
        if (host.Scenes.IsRegistered(SceneNames.UI_KingdomMenuScene)) return;
        host.Scenes.Register(SceneNames.UI_KingdomMenuScene, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_KingdomMenuScene, 10);
            var keyed = new ScreenWiring(SceneNames.UI_KingdomMenuScene);
            // Declared inside the callback, so each scene built has its own popup. The buttons are
            // made before the component exists; they capture this variable, not its value, and a
            // press while it is still null does nothing.
            KingdomMenuPopup? popup = null;
            UiNode Button(string name, string text, Action<KingdomMenuPopup> press, float x, float width = 160) =>
                Ui.Button(name, ZoneLook.KingdomButton, () => { if (popup is not null) press(popup); }).At(x, 14, width, 60).ArtButton().Key(name).Children(
                    Ui.Label("Text", text, 24, font).Fill().With<TextLocalizer>(l => l.localizeKey = text).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center));
            // Between the overlay's stat bar along the top and its back and home buttons in the bottom left corner.
            const float top = SystemScreens.FrontendOverlayLayout.StatBarHeight + 10f, bottom = SystemScreens.FrontendOverlayLayout.NavCornerHeight + 5f;
            // Anchored to the full height, then shortened by both margins and shifted by half
            // their difference. With margins of 110 above and 65 below, it is 175 shorter and its
            // middle moves 22.5 down, which leaves exactly those gaps. The extra 60 of width is
            // the viewport's inset of 30 on either side, so the column keeps ColumnWidth; the
            // viewport's top inset of 90 clears the buttons, which end at 14 + 60 = 74.
            Ui.Node("KingdomMenu").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(ColumnWidth + 60, -(top + bottom)), new Vector2(0, (top - bottom) / 2f)).Image(PanelFill).ArtPanel().Key("root").Children(
                Button("PrevZone", "Kingdom_Previous", p => p.ButtonPrevZone(), 30),
                Ui.Label("ZoneName", string.Empty, 34, font).At(200, 20, 580, 50).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("label"),
                Button("NextZone", "Kingdom_Next", p => p.ButtonNextZone(), 790),
                Button("Close", "Close", p => p.OnHardwareBack(), 960, 70),
                Ui.Node("Viewport").Inset(30, 90, 30, 20).With<Mask>().With<ScrollView>().Key("viewport").Children(
                    Ui.Node("Column").Top(0, 0).With<LayoutGroup>(g =>
                    {
                        g.Axis = LayoutAxis.Vertical;
                        g.FitContent = true;
                        g.Spacing = 6f;
                    }).Key("column")))
                .Build(canvas.GameObject, keyed);
            GameObject root = keyed["root"];
            // Switched off while the popup is added and wired, so that it becomes active only with
            // its fields assigned.
            root.SetActive(false);
            popup = root.AddComponent<KingdomMenuPopup>();
            popup.viewPortRect = keyed.Get<RectTransform>("viewport");
            popup.scrollRectEx = keyed.Get<ScrollView>("viewport");
            // The scroll view's content and the popup's scrollerRoot must be the same column: the
            // popup watches that rectangle's position to notice scrolling, and sets it to jump to
            // a zone.
            popup.scrollRectEx!.Content = keyed.Get<RectTransform>("column");
            popup.layoutGroup = keyed.Get<LayoutGroup>("column");
            popup.zoneJumpText = keyed.Get<Label>("label");
            popup.scrollerRoot = keyed.Get<RectTransform>("column");
            popup.popupDisplayCanvases = new[] { canvas };
            root.SetActive(true);
        });
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        if (!host.Templates.Contains(KingdomMenuPopup.ZoneBannerTemplate)) host.Templates.Register(KingdomMenuPopup.ZoneBannerTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, BannerHeight);
            go.AddComponent<Image>().Color = BannerFill;
            var keyed = new ScreenWiring(nameof(KingdomMenuLayout));
            Ui.Label("Name", string.Empty, 36, font).At(20, 16, 600, 50).With<TextStyleChanger>(c =>
            {
                c.textGroup = TextStyleSet.Group.FromSet;
                c.textStyle = TextStyleSet.Style.Title;
            }).Key("name").Build(go, keyed);
            ZoneMaterialReplacer banner = go.AddComponent<ZoneMaterialReplacer>();
            banner.displayType = DisplayStyleSet.MaterialSelector.Banner;
            // Takes the plate added to the banner above, so that Image has to exist before this
            // line runs.
            banner.image = go.GetComponent<Image>();
            Ui.Label("Progress", string.Empty, 28, font).At(640, 22, 340, 40).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Right).Key("progress").Build(go, keyed);
            // Sits on the banner's root because the popup looks for it there with GetComponent to
            // pass on the zone and its progress.
            var header = go.AddComponent<KingdomZoneHeader>();
            header.zoneNameText = keyed.Get<Label>("name");
            header.zoneProgressText = keyed.Get<Label>("progress");
        });
        if (!host.Templates.Contains(KingdomMenuPopup.AdventureTitleTemplate)) host.Templates.Register(KingdomMenuPopup.AdventureTitleTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, TitleHeight);
            // Needs no key: the popup takes the first Label it finds among the title's children,
            // so a further label placed before this one would receive the text instead.
            Ui.Label("Title", string.Empty, 30, font).At(30, 8, 900, 40).Build(go);
        });
        if (!host.Templates.Contains(KingdomMenuPopup.MapProgressTemplate)) host.Templates.Register(KingdomMenuPopup.MapProgressTemplate, go => BuildEntry(go, font));
    }

    private static void BuildEntry(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, EntryHeight);
        var keyed = new ScreenWiring(nameof(KingdomMenuLayout));
        // Captured by the entry's button and assigned only after the tree is built; until then a
        // press does nothing.
        KingdomMapProgress? entry = null;
        var slots = new UiNode[4];
        for (int d = 0; d < slots.Length; d++)
        {
            // The medals the track select shows: the grey shape of a slot still to win, each difficulty's own medal once won.
            int difficulty = d;
            slots[d] = Ui.Node("Slot" + d).At(d * 40, 0, 34, 34).Image(SlotFill).ArtIcon(TrackSelectLayout.EmptyMedal).Key("slot" + d).Children(
                Ui.Node("Medal").Inset(4, 4, 4, 4).Image(TrackSelectLayout.MedalColours[d]).With<Image>(image => TrackSelectLayout.ShowMedal(image, difficulty)).Key("medal" + d));
        }

        var pips = new UiNode[5];
        // Five pips at steps of 22 end at 4 * 22 + 18 = 106, inside the 110 wide row.
        for (int p = 0; p < pips.Length; p++) pips[p] = SkullPips.Pip("Pip" + p, SlotFill, new Color(220, 50, 50)).At(p * 22, 0, 18, 18);
        // Content, not the entry's root, is what gets switched off out of view, so the root keeps
        // its rectangle for the popup's overlap test. Images under Info take the locked or
        // unlocked tint; the rewards and the padlock stand outside it and keep their own colours.
        // The tower and the additional reward share one position because an entry shows only one
        // of them. The spinner is centred on the thumbnail: 10 + (160 - 40) / 2 = 70 across, 10 +
        // (100 - 40) / 2 = 40 down.
        Ui.Button("Entry", EntryFill, () => entry?.OnButtonPressed()).Fill().Key("button").Children(
            Ui.Node("Content").Fill().Key("content").Children(
                Ui.Node("Info").Fill().Key("info").Children(
                    Ui.Node("Thumbnail").At(10, 10, 160, 100).Image(Color.White).Key("thumb"),
                    Ui.Node("Spinner").At(70, 40, 40, 40).Image(Spinner).Key("spinner"),
                    Ui.Node("ThumbnailFailed").At(10, 10, 160, 100).Image(Failed).Active(false).Key("failed").Children(
                        Ui.Label("Text", "Kingdom_ThumbnailFailed", 18, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Kingdom_ThumbnailFailed").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
                    Ui.Label("Name", string.Empty, 28, font).At(190, 10, 500, 40).With<Label>(l => l.Color = Color.Black).Key("name"),
                    Ui.Node("Pips").At(190, 60, 110, 18).Key("pips").Children(pips),
                    Ui.Node("Medals").At(190, 80, 160, 34).Children(slots)),
                Ui.Node("TowerReward").At(760, 20, 80, 80).Image(new Color(250, 240, 200)).Active(false).Key("tower").Children(
                    Ui.Node("Icon").Inset(6, 6, 6, 6).Image(Color.White).Key("towerIcon")),
                Ui.Node("AdditionalReward").At(760, 20, 200, 80).Active(false).Key("additional").Children(
                    Ui.Label("Text", string.Empty, 22, font).At(0, 0, 200, 40).With<Label>(l => l.Color = Color.Black).Key("additionalText"),
                    Ui.Label("Amount", string.Empty, 22, font).At(0, 40, 200, 40).With<Label>(l => l.Color = Color.Black).Key("additionalAmount")),
                Ui.Node("Padlock").At(880, 30, 60, 60).Image(new Color(60, 60, 60)).Active(false).Key("padlock")))
            .Build(go, keyed);
        // Inactive until the last field is set, as with the popup's root.
        go.SetActive(false);
        entry = go.AddComponent<KingdomMapProgress>();
        entry.mapNameText = keyed.Get<Label>("name");
        entry.mapThumbnail = keyed.Get<Image>("thumb");
        entry.loadingSpinner = keyed["spinner"];
        entry.thumbnailFailed = keyed["failed"];
        var pipsDisplay = keyed["pips"].AddComponent<ProgressPips>();
        pipsDisplay.rootPipsObject = keyed["pips"].Transform;
        entry.difficultyPips = pipsDisplay;
        // The index is the difficulty's number, which Setup uses to pick the slot. All four of
        // both arrays must be filled: on a single null Setup returns early, before it handles
        // medals, rewards and the padlock.
        for (int d = 0; d < 4; d++)
        {
            entry.medalRoots[d] = keyed["slot" + d];
            entry.medals[d] = keyed["medal" + d];
        }

        entry.contentRoot = keyed["content"];
        var tower = keyed["tower"].AddComponent<SystemScreens.FrontendTowerButton>();
        tower.Icon = keyed.Get<Image>("towerIcon");

        // The hero's own shop look: its colours come from its style over the plate. It has no button of its own, so a
        // press on it is the entry's.
        var look = keyed["tower"].AddComponent<QZButton>();
        look.backgroundComponent = keyed.Get<Image>("tower");
        // Setup applies the shop style of the first hero still unowned through this, so it must be
        // assigned along with the icon.
        tower.ButtonStyleUpdater = look;
        entry.towerReward = tower;
        entry.additionalRewardRoot = keyed["additional"];
        entry.additionalRewardsText = keyed.Get<Label>("additionalText");
        entry.additionalRewardsAmountText = keyed.Get<Label>("additionalAmount");
        entry.padlockIconRoot = keyed["padlock"];
        entry.mapInfoRoot = keyed["info"];
        go.SetActive(true);
    }
}
