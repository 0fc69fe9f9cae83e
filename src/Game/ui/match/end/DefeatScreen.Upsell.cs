/*
 * Picks a store offer for the defeat screen, shows it, and passes it on when the player asks for
 * it. SetupUpsell is the entry point: it either shows the tutorial hint or gathers candidates into
 * storeDataPromoDictionary, lets Choose draw one, and keeps the draw in selectedStoreEntry. The
 * drawn entry's category then decides the display: orbs and stars use the generic area, a pack
 * uses the hero card. GetButtonClick reads selectedStoreEntry later, so the setup has to run
 * before a click can carry an offer to the store. The widgets may be absent, so the code tests
 * them for null before touching them.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

// The defeat screen's offer: one store entry chosen at random among what could have helped (a pack not yet
// bought, other unlocked entries, the hero-XP stars), shown with a way to it that leaves the match. Before the
// hero screen's tutorial is done, a hint takes its place.
public partial class DefeatScreen
{
    /// <summary>
    /// Travels as openReason in the store request that GetButtonClick leaves behind.
    /// </summary>
    public const string HintUpsellReason = "DefeatHintUpsell";

    public bool supportsUpsell;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public Button? upsellGetButton;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public Label? upsellTitleText;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public Label? upsellDescriptionText;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public GameObject? upsellCharacterCardRoot;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public Image? upsellCharacterBackground;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public UIObjectImage? upsellCharacterIcon;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public GameObject? upsellGenericPrefabArea;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public Transform? upsellGenericPrefabRoot;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("the display of a stars offer; a screen whose offers hold no stars shows none")]
    public string? genericStarsPrefab;
    /// <summary>
    /// Store ids that may be offered, looked up one by one in FillPromotions; an id the store
    /// doesn't know is skipped. Stars needn't be listed, as they are added from their own category.
    /// </summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public string[] storeItemList = Array.Empty<string>();
    [Skyhollow.UI.Framework.Widgets.OptionalPart("only a defeat screen that offers an upsell has it; the event's defeat screen offers none")]
    public GameObject? tutorialGameOverRoot;

    /// <summary>Where the offered hero's camera stands, and how much of the hero it takes in.</summary>
    public System.Numerics.Vector3 lookAtOffset = new(-10f, 30f, 50f);
    public float cameraScale = 15f;

    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the offered pack's hero, made when the offer is a pack that brings one")]
    public GameObject? characterDisplay;

    /// <summary>Where the hero's figure is drawn from; the game's generated art by default.</summary>
    public Bridge.Display.IDisplayAssetSource? displayAssets;

    /// <summary>
    /// Candidates grouped by category, because Choose draws the category first. A key exists only
    /// once an entry has been added under it, so its list is not empty.
    /// </summary>
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("gathered from the offered store entries each time the upsell is set up")]
    public readonly Dictionary<StoreData.Category, List<StoreData.StoreEntry>> storeDataPromoDictionary = new();
    /// <summary>
    /// The last draw, shared between SetupUpsell and GetButtonClick. While it is null, a click
    /// still runs the leave handler but queues nothing for the store.
    /// </summary>
    public StoreData.StoreEntry? selectedStoreEntry;

    /// <summary>The player the offer is chosen for; the signed-in one by default.</summary>
    public Func<SkyhollowPlayer?> upsellPlayer = static () => PlayerService.Instance?.Player;

    /// <summary>A uniform pick in [0, count): which category, then which of its entries.</summary>
    public Func<int, int> pick = static count => System.Random.Shared.Next(count);

    /// <summary>
    /// Runs in a fixed order: the player and tutorial check, the widgets, the candidates, the draw,
    /// then the display for the drawn category. A new category in storeItemList also needs a case
    /// in the switch, or its draw ends in the logged default.
    /// </summary>
    public void SetupUpsell()
    {
        if (GameObject is null) return;
        SkyhollowPlayer? player = upsellPlayer();
        if (player is null || !Tutorials.Flow.Tutorial.HasCompletedTutorial(player, TutorialProgress.CharacterScreenIntroMission))
        {
            ShowUpsell(false);
            upsellGenericPrefabArea?.SetActive(false);
            upsellCharacterCardRoot?.SetActive(false);
            // ShowUpsell(false) only hides the offer's texts and button, so the hint has to be
            // switched on here.
            tutorialGameOverRoot?.SetActive(true);
            return;
        }

        ShowUpsell(true);
        if (StoreManager.instance is { } store) FillPromotions(player, store);
        selectedStoreEntry = Choose();
        if (selectedStoreEntry is not { } entry) return;
        switch (entry.category)
        {
            case StoreData.Category.WishOrbs:
                ShowGenericArea();
                // The template is checked first because replacing destroys the current children.
                // An entry without a registered template leaves the area's present content
                // standing.
                if (!string.IsNullOrEmpty(entry.displayPrefab) && Host.Templates.Contains(entry.displayPrefab)) ReplaceGenericDisplay(entry.displayPrefab);
                SetTexts("StoreEntry_Defeat_NeedBetterLoot", "StoreEntry_Defeat_BetterLootInfo");
                break;
            case StoreData.Category.Stars:
                ShowGenericArea();
                // The picture comes from the screen's own field and not from the entry, so the
                // stars offer looks the same whichever star entry was drawn.
                if (!string.IsNullOrEmpty(genericStarsPrefab) && Host.Templates.Contains(genericStarsPrefab)) ReplaceGenericDisplay(genericStarsPrefab);
                SetTexts("StoreEntry_Defeat_NeedABoost", "StoreEntry_Defeat_BoostInfo");
                break;
            case StoreData.Category.Packs:
                ShowCharacterCard(entry, player);
                break;
            default:
                Foundation.DebugLog.LogErrorFormat("Default case when setting up defeat screen unhandled category type {0}", entry.category);
                break;
        }
    }

    /// <summary>
    /// The offer's button: the chosen entry is left for the zone screen to open in the store once the match has
    /// gone, and the match is left.
    /// </summary>
    public void GetButtonClick() => StartRoutine(HideThen(() =>
    {
        // Without a handler the match isn't left from here, so no store request is queued either.
        if (onUpsellGetClick is null) return;
        if (selectedStoreEntry is { } entry && Shell.Root.Game.instance is { } root)
        {
            // A stars offer ignores the drawn entry's id and asks the store for that category's
            // default, as does an entry with no id. If there is no store or no default, id is null
            // and the request carries the category with an empty entry.
            string? id = entry.category == StoreData.Category.Stars || string.IsNullOrEmpty(entry.id)
                ? StoreManager.instance?.GetDefaultCategoryEntry(entry.category)
                : entry.id;
            root.PendingStoreUpsell = new StoreScreenData { category = entry.category, entry = id ?? string.Empty, openReason = HintUpsellReason };
        }

        // Called last, so the pending request is already in place when the handler starts leaving
        // the match.
        onUpsellGetClick();
    }));

    /// <summary>
    /// Creates the category's list on first use. Duplicates are kept, and each copy counts in the
    /// draw: an entry added twice to a list of three in total has a 2 in 3 chance within its
    /// category.
    /// </summary>
    public void AddToPromoDicionary(StoreData.StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!storeDataPromoDictionary.TryGetValue(entry.category, out List<StoreData.StoreEntry>? list))
        {
            list = new List<StoreData.StoreEntry>();
            storeDataPromoDictionary[entry.category] = list;
        }

        list.Add(entry);
    }

    private void FillPromotions(SkyhollowPlayer player, StoreManager store)
    {
        foreach (string id in storeItemList)
        {
            if (store.FindStoreItemByID(id) is not { } entry) continue;

            // A pack is offered until bought, locked or not; anything else only once the player can see it in the store.
            bool offered = entry.category == StoreData.Category.Packs ? !player.HasPurchasedProduct(entry.id) : store.IsEntryUnlocked(entry);
            if (offered) AddToPromoDicionary(entry);
        }

        // The refresh check comes before the star entries are read, so any change it makes to them
        // is already in the list below. The stars then join without the unlock test used above.
        Shell.Root.Game.instance?.HeroXPShop.CheckForXPEntriesRefresh(player);
        foreach (StoreData.StoreEntry stars in store.GetCategoryEntries(StoreData.Category.Stars)) AddToPromoDicionary(stars);
    }

    /// <summary>
    /// Two uniform draws, so categories weigh the same however many entries they hold. With one
    /// pack and three stars, the pack comes up 1 time in 2 and each star 1 time in 6. The empty
    /// checks matter because Random.Next(0) returns 0, which would index into an empty list.
    /// </summary>
    private StoreData.StoreEntry? Choose()
    {
        if (storeDataPromoDictionary.Count == 0) return null;
        var categories = new List<StoreData.Category>(storeDataPromoDictionary.Keys);
        List<StoreData.StoreEntry> entries = storeDataPromoDictionary[categories[pick(categories.Count)]];
        return entries.Count == 0 ? null : entries[pick(entries.Count)];
    }

    /// <summary>
    /// Not symmetrical: showing the offer also hides the tutorial hint, but hiding the offer leaves
    /// the hint to the caller.
    /// </summary>
    private void ShowUpsell(bool show)
    {
        upsellTitleText?.GameObject.SetActive(show);
        upsellDescriptionText?.GameObject.SetActive(show);
        upsellGetButton?.GameObject.SetActive(show);
        if (show) tutorialGameOverRoot?.SetActive(false);
    }

    private void ShowGenericArea()
    {
        upsellGenericPrefabArea?.SetActive(true);
        upsellCharacterCardRoot?.SetActive(false);
        tutorialGameOverRoot?.SetActive(false);
    }

    private void ReplaceGenericDisplay(string template)
    {
        if (upsellGenericPrefabRoot is not { } root) return;
        // Counts down so that the indexes still to visit stay valid even if a destroyed child
        // leaves the list at once.
        for (int i = root.ChildCount - 1; i >= 0; i--) root.GetChild(i).GameObject.Destroy();
        SetLayer(Host.Templates.Instantiate(template, root), root.GameObject.Layer);
    }

    /// <summary>
    /// Walks the new object's whole tree, since setting the layer on the top object alone would
    /// leave its descendants on the template's layer.
    /// </summary>
    private static void SetLayer(GameObject made, string layer)
    {
        made.Layer = layer;
        for (int i = 0; i < made.Transform.ChildCount; i++) SetLayer(made.Transform.GetChild(i).GameObject, layer);
    }

    private void ShowCharacterCard(StoreData.StoreEntry entry, SkyhollowPlayer player)
    {
        upsellCharacterCardRoot?.SetActive(true);
        upsellGenericPrefabArea?.SetActive(false);
        tutorialGameOverRoot?.SetActive(false);
        string[] towers = entry.gameRewardsData.towerData;
        // Only the first tower of a pack is pictured, even when the pack brings several.
        if (towers.Length > 0) ShowPackHero(towers[0], player);

        if (UiTexts.Manager is null || entry.defeatStringIDS.Length == 0)
        {
            if (upsellTitleText is not null) upsellTitleText.Text = string.Empty;
            if (upsellDescriptionText is not null) upsellDescriptionText.Text = string.Empty;
            return;
        }

        var description = new System.Text.StringBuilder();
        // Each text ends with a line break, the last one included: two keys give
        // "first\nsecond\n".
        foreach (string key in entry.defeatStringIDS) description.Append(UiTexts.Get(key)).Append('\n');
        if (upsellDescriptionText is not null) upsellDescriptionText.Text = description.ToString();
        if (upsellTitleText is not null) upsellTitleText.Text = UiTexts.Get("StoreEntry_Defeat_NeedExtraHelp");
    }

    // The hero the pack brings stands in the card as its figure, at the player's level of it, over its class's background.
    private void ShowPackHero(string towerId, SkyhollowPlayer player)
    {
        if (characterDisplay is { } old && GameObject.IsAlive(old))
        {
            // Detached before it is destroyed, so the card no longer holds the old figure when the
            // new one is made.
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }

        // Cleared before the lookups below, so an unknown tower leaves null here and not a
        // reference to the destroyed figure.
        characterDisplay = null;
        if (string.IsNullOrEmpty(towerId) || TowerDataStore.GetTowerNode(towerId) is not { } node || TowerDataStore.GetTowerGraph(towerId) is not { } graph) return;
        int level = player.CurrentTowerLevel(towerId);
        Sim.Models.Core.TowerModel? model = Bridge.Towers.TowerHelper.CreateTower(towerId, graph, level, level, null, null, null);
        displayAssets ??= new Bridge.Display.GeneratedDisplayAssets(Host);
        characterDisplay = Loadout.CharacterLoadout_Utilities.CreateCharacterDisplay(model, displayAssets, upsellCharacterIcon, lookAtOffset, cameraScale);
        // The figure is already made at this point; missing class data or art only leaves the
        // background as it was.
        if (TowerDataStore.GetTowerClassData(node.BaseType) is not { } classData || upsellCharacterBackground is not { } background) return;
        SpriteLook look = UiArt.For(Host).Portrait(towerId, classData.classBackground);
        if (look.IsEmpty) return;
        look.ApplyTo(background);
        background.Color = Color.White;
        background.Enabled = true;
        if (background.GetComponent<RectTransform>() is { } rect)
        {
            // Both anchors meet at the centre, so the size set next is the picture's own width and
            // height and doesn't stretch with the parent.
            rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.SizeDelta = new System.Numerics.Vector2(look.Source.Width, look.Source.Height);
        }
    }

    /// <summary>
    /// With no text manager the labels keep their present text, unlike the pack card, which blanks
    /// them.
    /// </summary>
    private void SetTexts(string titleKey, string descriptionKey)
    {
        if (UiTexts.Manager is null) return;
        if (upsellTitleText is not null) upsellTitleText.Text = UiTexts.Get(titleKey);
        if (upsellDescriptionText is not null) upsellDescriptionText.Text = UiTexts.Get(descriptionKey);
    }
}
