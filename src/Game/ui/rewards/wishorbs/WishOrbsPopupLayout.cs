/*
 * Builds the wish-orb popup entirely in code. Register stores the card template and a scene
 * builder with the host. When that builder runs, it declares a tree of keyed nodes, builds it
 * under a canvas, adds the popup component to the root and hands it the nodes by key. Card does
 * the same on a smaller scale for a single reward card. In both, the wiring object links the two
 * halves: Build has to run before a lookup, and a key has to be spelled the same in the tree and
 * in the lookup.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>The wish-orb popup's scene ("UIWishOrbsPopup"): the closed orb, the card list, the single card, and the card template.</summary>
public static class WishOrbsPopupLayout
{
    /// <summary>
    /// Alpha 232 of 255 is about 91% opaque, so whatever lies behind the popup shows through only
    /// faintly.
    /// </summary>
    public static readonly Color Backdrop = new(0, 2, 1, 232);

    // The stat bar stays over this popup, drawn above it and taking the pointer: the titles and the back
    // button start below its strip.
    private const float BelowStatBar = SystemScreens.FrontendOverlayLayout.StatBarHeight + 12f;
    /// <summary>
    /// Shared by the orb button and the upsell's craft button, so a change here recolours both.
    /// </summary>
    public static readonly Color OrbColour = new(120, 90, 220);
    /// <summary>
    /// Colours the card's button and, on a framed card, the face inside the border. It also stands
    /// in for a null frame colour, but the frame node is inactive then, so that fallback is not
    /// seen.
    /// </summary>
    public static readonly Color CardColour = new(60, 60, 90);
    /// <summary>
    /// Used by Discard, Keep, Back and the upsell's home button.
    /// </summary>
    public static readonly Color ButtonColour = new(70, 140, 90);
    /// <summary>
    /// Reaches further than the gem badge on a card: the orb view's shard shortcut, Reroll, Shard,
    /// the upsell's store button and the card's info button use it too.
    /// </summary>
    public static readonly Color GemColour = new(60, 170, 220);

    /// <summary>
    /// Throws on a null host before anything is registered. The font may be null and is passed on
    /// as it is to the labels and the card templates.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // The check keeps a card template that is already registered instead of registering the
        // name twice. The null frame leaves this template's Frame and Face nodes inactive, so it
        // gives the plain card.
        if (!host.Templates.Contains(WishOrbsPopup.CardTemplate)) host.Templates.Register(WishOrbsPopup.CardTemplate, go => Card(go, font, null));
        RewardCardTemplates.Register(host, font);
        // The other half of the effects setup is the Wire call that ends the scene builder below.
        WishOrbEffectsLayout.RegisterTemplates(host);
        // The builder captures host and font, so they are the ones given to Register. Captions
        // read through UiTexts.Get are looked up while the tree is being built.
        host.Scenes.Register(SceneNames.UIWishOrbsPopup, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UIWishOrbsPopup, 10);
            // Build fills this with the keyed nodes. Object names repeat in the tree ("Text" and
            // "Value", for example), so lookups go by key, and each key is used once in this
            // scene.
            var keyed = new ScreenWiring(SceneNames.UIWishOrbsPopup);
            Ui.Panel("WishOrbsPopup", Backdrop).Fill().Key("root").Children(
                Ui.Node("OrbView").Fill().Fades().Key("orbView").Children(
                    Text("Title", 40, font).Top(BelowStatBar, 60).Key("title"),
                    Text("Rarity", 30, font).Top(BelowStatBar + 60, 40).Key("rarity"),
                    Ui.Button("OrbButton", OrbColour, () => { }).Size(220, 220).ArtButton().Key("orb").Children(
                        Ui.Node("Icon").Fill().Key("orbIcon")),
                    Ui.Node("OpenParticles").Size(0, 0).Key("openParticles"),
                    Ui.Button("ShardOrbButton", GemColour, () => { }).Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(260, 70), new Vector2(0, -80)).Key("shortcut").Children(
                        Text("Value", 28, font).Fill().With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("shortcutValue"))),
                Ui.Node("CardsView").Fill().Fades().Key("cardsView").Children(
                    Text("Choose", 36, font).Top(BelowStatBar, 50).With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("choose"),
                    Ui.Node("Cards").Size(720, 300).With<LayoutGroup>(g =>
                    {
                        g.Axis = LayoutAxis.Horizontal;
                        // With cards 200 wide, three cards and two gaps take 3 × 200 + 2 × 30 =
                        // 660, within the 720 the node starts with.
                        g.Spacing = 30f;

                        // The row is as wide as its cards, so one card or three sit in the middle of the screen.
                        g.FitContent = true;
                    }).With<UITweenControllerWishOrbCards>(c => RewardTweens.List(c)).Key("cards"),
                    Ui.Button("Reroll", GemColour, () => { }).Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(260, 70), new Vector2(-150, -80)).Key("reroll").Children(
                        Text("Text", 26, font).Fill().With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("rerollText")),
                    Ui.Button("Discard", ButtonColour, () => { }).Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(260, 70), new Vector2(150, -80)).Key("discard").Children(
                        Text("Text", 26, font, UiTexts.Get("Discard")).Fill())),
                Ui.Node("CardView").Fill().Fades().Key("cardView").Children(
                    Text("Details", 28, font).Top(80, 150).Key("details"),
                    Ui.Node("SelectedCard").At(40, 235, 200, 280).Key("selectedCard"),
                    Text("AllyCost", 26, font).At(440, 232, 400, 34).Active(false).Key("allyCost"),
                    Text("StatsTitle", 24, font, UiTexts.Get("WishOrbDetails_Stats")).At(290, 300, 700, 30).Active(false).Key("statsTitle"),
                    Ui.Node("Stats").At(290, 332, 700, 130).With<LayoutGroup>(g =>
                    {
                        g.Axis = LayoutAxis.Vertical;
                        g.Spacing = 2f;
                    }).Key("stats"),
                    Ui.Node("Heroes").At(240, 470, 800, 110).Active(false).Key("heroes").Children(
                        Text("Title", 22, font, UiTexts.Get("WishOrbDetails_Heroes")).At(0, 0, 800, 30),
                        Ui.Node("List").At(0, 34, 800, 70).Grid(new Vector2(64, 64), new Vector2(8, 0), 11).Key("heroList")),
                    Ui.Button("Keep", ButtonColour, () => { }).Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(240, 70), new Vector2(-140, -80)).Key("keep").Children(
                        Text("Text", 28, font).Fill().With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("keepText")),
                    Ui.Button("Shard", GemColour, () => { }).Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(240, 70), new Vector2(140, -80)).Key("shard").Children(
                        Text("Value", 28, font).Fill().With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("shardValue"))),
                Ui.Node("UpsellView").Fill().Fades().Key("upsell").Children(
                    Text("Text", 34, font, UiTexts.Get("WishOrbUpsell")).Top(120, 80).Key("upsellText"),
                    Ui.Button("UpsellCraft", OrbColour, () => { }).Size(240, 80).Key("upsellCraft").Children(Text("Text", 28, font, UiTexts.Get("WishOrbCreator_Craft")).Fill()),
                    Ui.Button("UpsellStore", GemColour, () => { }).Rect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(240, 80), new Vector2(0, 110)).Key("upsellStore").Children(Text("Text", 28, font, UiTexts.Get("StoreCategory_WishOrbs")).Fill()),
                    Ui.Button("UpsellHome", ButtonColour, () => { }).Rect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(240, 80), new Vector2(0, 220)).Key("upsellHome").Children(Text("Text", 28, font, UiTexts.Get("Back")).Fill())),
                Ui.Button("Back", ButtonColour, () => { }).At(20, BelowStatBar, 140, 60).Active(false).Key("back").Children(
                    Text("Text", 26, font, UiTexts.Get("Back")).Fill()))
                .Build(canvas.GameObject, keyed);

            // Added only after Build, because the assignments that follow read the finished nodes
            // from the wiring.
            WishOrbsPopup popup = keyed["root"].AddComponent<WishOrbsPopup>();
            popup.popupDisplayCanvases = new[] { canvas };
            popup.wishOrbRoot = keyed["orbView"];
            popup.wishOrbRewardsRoot = keyed["cardsView"];
            popup.wishOrbRewardItemRoot = keyed["cardView"];
            // The popup's buttons are built with empty click handlers, so what a click does has to
            // come through the Button references handed over here.
            popup.wishOrbButton = keyed.Get<Button>("orb");
            popup.wishOrbIconRoot = keyed["orbIcon"].Transform;
            // The four sequences fetched here sit on the four view nodes declared with Fades(). A
            // view that loses that call would have to lose its lookup as well.
            popup.wishOrbDisplayTweenController = keyed.Get<Framework.Tweens.UITweenSequence>("orbView");
            popup.rewardListDisplayTweenController = keyed.Get<Framework.Tweens.UITweenSequence>("cardsView");
            popup.rewardItemDisplayTweenController = keyed.Get<Framework.Tweens.UITweenSequence>("cardView");
            popup.upsellDisplayTweenController = keyed.Get<Framework.Tweens.UITweenSequence>("upsell");
            // The orb view's own shard button, under the key "shortcut". The single card's button
            // has the key "shard" and goes to shardButton, so the two are easily mixed up.
            popup.shardOrbButton = keyed.Get<Button>("shortcut");
            popup.shardOrbValue = keyed.Get<Label>("shortcutValue");
            popup.titleText = keyed.Get<Label>("title");
            popup.rarityText = keyed.Get<Label>("rarity");
            popup.chooseText = keyed.Get<Label>("choose");
            // The same node plays two parts: its transform is the parent for the cards, and the
            // tween controller on it, set up by RewardTweens.List, animates them as a group.
            popup.cardListRoot = keyed["cards"].Transform;
            popup.rewardListDisplayCardGroupController = keyed.Get<UITweenControllerWishOrbCards>("cards");
            popup.rerollButton = keyed.Get<Button>("reroll");
            popup.rerollText = keyed.Get<Label>("rerollText");
            // Only the button is handed over, since its caption is fixed when the tree is built.
            // Reroll, Keep and Shard also pass their labels, which are built without a caption.
            popup.discardButton = keyed.Get<Button>("discard");
            popup.selectedRewardsDescription = keyed.Get<Label>("details");
            popup.selectedCardRoot = keyed["selectedCard"].Transform;
            // One node is used twice: as an object in the minion-only list and, on the next line,
            // as the label for the cost. It starts inactive.
            popup.minionOnlyDisplay.Add(keyed["allyCost"]);
            popup.minionCashText = keyed.Get<Label>("allyCost");
            popup.selectRewardsStatsTitle = keyed["statsTitle"];
            popup.selectRewardsStats = keyed["stats"].Transform;
            // The stat row and, below, the tower button are templates named by
            // CharacterRewardsLayout, so a change to either there also changes this popup.
            popup.statsPrefabSelectedItem = Loadout.CharacterRewardsLayout.StatRowTemplate;
            // Covers the heading and the list together, so switching this one object shows or
            // hides both. It starts inactive.
            popup.restrictionsRoot = keyed["heroes"];
            // The list is 800 wide: eleven 64-wide cells with ten gaps of 8 take 704 + 80 = 784.
            popup.limitedTowersRoot = keyed["heroList"].Transform;
            popup.towerButtonPrefab = Loadout.CharacterRewardsLayout.TowerButtonTemplate;
            popup.keepButton = keyed.Get<Button>("keep");
            popup.keepText = keyed.Get<Label>("keepText");
            popup.shardButton = keyed.Get<Button>("shard");
            popup.shardValueText = keyed.Get<Label>("shardValue");
            // Sits beside the four views rather than inside one, so hiding a view does not hide
            // it. It starts inactive and has to be switched on.
            popup.backButton = keyed.Get<Button>("back");
            popup.upsellRoot = keyed["upsell"];
            // Passed as an object, not a Label, because its text is already set from UiTexts.
            popup.upsellMessage = keyed["upsellText"];
            popup.upsellCraftButton = keyed.Get<Button>("upsellCraft");
            popup.upsellStoreButton = keyed.Get<Button>("upsellStore");
            popup.upsellHomeButton = keyed.Get<Button>("upsellHome");
            // Comes last so that the popup it receives already has the fields above set. The node
            // passed with it has zero size and only marks a position.
            WishOrbEffectsLayout.Wire(popup, keyed["openParticles"].Transform);
        });
    }

    /// <summary>
    /// Makes a horizontally centred label. Calls that leave out the text are for labels that are
    /// keyed and handed to a component, which can fill them in later.
    /// </summary>
    private static UiNode Text(string name, float size, Font? font, string text = "") =>
        Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);

    /// <summary>
    /// A reward card: its rarity background under everything, the item's turning display (or a power's flat icon,
    /// or an XP object), the item type's picture, name, rarity and amount, the gem badge, the place of the "new" or
    /// owned badge, the details and stat rows of its back, and its sparkles on top. A premium or Rudu card is framed
    /// in <paramref name="frame"/>.
    /// </summary>
    internal static void Card(GameObject go, Font? font, Color? frame)
    {
        // The children are placed by fixed coordinates within 200 × 280, so a new size means
        // moving them too, along with the popup's selectedCard slot of the same size. On a framed
        // card the 188 × 268 face starts at 6, 6, which leaves a border 6 wide on every side.
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 280);
        // Each card has its own wiring, so keys such as "rarity", "stats" and "back" do not clash
        // with the popup's keys of the same name.
        var keyed = new ScreenWiring(nameof(WishOrbsPopupLayout));
        // Declared before the tree because the info button's handler captures the variable, which
        // is assigned only after Build. The handler reads it at click time and passes true while
        // the back is not showing, also when no RewardCardSides is found, and false while the back
        // shows.
        GameRewardsPopupRewardItem? card = null;
        Ui.Button("Card", CardColour, () => { }).Fill().ArtButton().Key("card").Children(
            Ui.Node("Background").Fill().Key("background"),
            Decor("Frame", frame ?? CardColour).At(0, 0, 200, 280).Active(frame is not null),
            Decor("Face", CardColour).At(6, 6, 188, 268).Active(frame is not null),
            Decor("RarityStrip", Color.White).At(0, 0, 200, 8).Key("strip"),
            Text("Name", 24, font).At(10, 20, 180, 60).Key("name"),
            Text("Rarity", 20, font).At(10, 90, 180, 30).Key("rarity"),
            Ui.Node("Object").At(50, 122, 100, 100).With<UIObjectImage>().Active(false).Key("object"),
            Decor("Icon", Color.White).At(60, 130, 80, 80).Active(false).Key("icon"),
            Ui.Node("XpObject").At(70, 184, 60, 44).With<UIObjectImage>().Key("xpObject"),
            // An XP card's amount stands beside the icon of the XP it gives: one hero's, or generic.
            Text("Amount", 28, font).At(10, 140, 180, 40).With<Label>(l => l.Sprites = UiArt.For(go.Host).Icons).With<ValueDisplay>().Active(false).Key("xp"),
            Decor("Type", Color.White).At(8, 238, 34, 34).Key("type"),
            Ui.Node("Back").Fill().Active(false).Key("back").Children(
                Text("Info", 18, font).At(10, 20, 180, 100).Key("info"),
                Ui.Node("Stats").At(10, 124, 180, 140).With<LayoutGroup>(g => g.Axis = LayoutAxis.Vertical).Key("stats")),
            Ui.Panel("Cost", GemColour).At(60, 230, 80, 36).Active(false).Key("cost").Children(
                // The price reads as gems: the gem icon before the number.
                Text("Value", 22, font).Fill().With<Label>(l => l.Sprites = UiArt.For(go.Host).Icons).With<ValueDisplay>(v => v.SetType(Sim.Objects.Display.TextIconType.Gems, default)).Key("costValue")),
            Ui.Node("Status").At(130, 0, 70, 30).Key("status"),
            Ui.Node("Particles").Fill().Key("particles"),
            // Turns the card to its back and to its front again.
            Ui.Button("InfoButton", GemColour, () => card?.OnInfoButton(card.cardAnim?.GetComponent<RewardCardSides>() is not { ShowsBack: true })).At(158, 238, 34, 34).ArtButton().Key("infoButton").Children(
                Text("Label", 22, font, "i").Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))).Build(go, keyed);
        card = go.AddComponent<GameRewardsPopupRewardItem>();
        // The listed keys are the contents of the front, given separately from the back. A new
        // front element has to be added to this list as well as to the tree; the strip, cost,
        // status and info button are not in it.
        card.cardAnim = RewardCardAnimation.AddTo(keyed["card"], keyed["back"], new[] { "name", "rarity", "object", "icon", "xpObject", "xp", "type" }.Select(k => keyed[k]).ToList());
        card.infoButton = keyed.Get<Button>("infoButton");
        card.button = keyed.Get<Button>("card");
        card.nameText = keyed.Get<Label>("name");
        card.rarityText = keyed.Get<Label>("rarity");
        card.infoText = keyed.Get<Label>("info");
        card.xpValueDisplay = keyed.Get<Label>("xp");
        card.costRoot = keyed["cost"];
        card.costValueDisplay = keyed.Get<Label>("costValue");
        card.backgroundRoot = keyed["background"].Transform;
        card.particlesRoot = keyed["particles"].Transform;
        card.statusInfoTransform = keyed["status"].Transform;
        card.statsRoot = keyed["stats"].Transform;
        // The turning object and the flat icon share a place: the icon's 80 × 80 area lies inside
        // the object's 100 × 100. Both start inactive, so the one that fits the reward has to be
        // switched on.
        card.objectImage = keyed.Get<UIObjectImage>("object");
        card.xpCurrencyImage = keyed.Get<UIObjectImage>("xpObject");
        card.iconImage = keyed.Get<Image>("icon");
        card.imagesForColor.Add(keyed.Get<Image>("strip"));
        card.equipmentImages.Add(keyed.Get<Image>("type"));
        card.cosmicEssencePrefab = CharacterRewardsCosmicEssence;
        // The search includes inactive children and takes a single button. If there is none, the
        // list is left as it was.
        if (go.GetComponentInChildren<QZButton>(includeInactive: true) is { } styled) card.buttonsForRarityMaterial.Add(styled);
    }

    // The generic-XP picture a legendary orb's XP card shows: the reward popup's own.
    private const string CharacterRewardsCosmicEssence = GameRewardsPopupLayout.CosmicEssenceTemplate;

    // Card art that the pointer passes through to the card's button.
    private static UiNode Decor(string name, Color colour) => Ui.Node(name).With<Image>(i =>
    {
        i.Color = colour;
        i.RaycastTarget = false;
    });
}
