/*
 * Lets the player pick an orb rarity and pay shards for one orb of it, with the selected rarity as
 * the state that the whole screen is drawn from. OnCreated hooks up the buttons and takes the
 * starting rarity from the player, so the public fields must be filled before it runs. Arrows and
 * tiles both end in Select, which redraws the screen and then stores the choice with the player.
 * OnCreateOrb either spends and adds the orb or opens the store, while Update reads the shard
 * count again on each call to keep the progress bar current.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// Turns wish-orb shards into one orb at a time, Common to Epic. The rarity picked last is the
/// player's tracked rarity; short of shards, the craft button leads to the shard store. Crafted orbs
/// wait in the profile for the wish-orb popup and are written with the next save.
/// </summary>
public sealed class WishOrbCreator : SimplePopupDisplay, IUpdate
{
    public const string kScreenName = SceneNames.UI_WishOrbCreator;

    public Button? createWishOrbButton;
    public Label? createWishOrbButtonText;
    public Button? buttonLeft;
    public Button? buttonRight;
    public readonly List<WishOrbTargetRoot> wishOrbUiTargets = new();
    public Label? createWishOrbText;
    public ValueDisplay? moreShardsNeededValue;
    public Slider? progressSlider;
    public Label? progressText;
    public Transform? selectedWishOrbRoot;
    public UITweenBase? selectedWishOrbTween;

    /// <summary>The craft effect's template: shards drawn from the counter into the orb.</summary>
    public string? createWishorbEffect;
    /// <summary>
    /// Looked up anew at each use rather than held, so a player that appears later is picked up;
    /// each caller has to cope with null.
    /// </summary>
    public System.Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    /// <summary>
    /// Set only by OnCreated and Select. Code that changes it must call Refresh afterwards, or the
    /// arrows, highlight and large orb go on showing the old rarity.
    /// </summary>
    public ProfileModel.WishOrbRarity selectedWishOrbRarity { get; private set; }

    public void Update()
    {
        if (player() is not { } p) return;
        int cost = Cost(selectedWishOrbRarity);
        string text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p.Shards, cost);
        // Assigned only when the string differs, so an unchanged count does not touch the label.
        if (progressText is not null && progressText.Text != text) progressText.Text = text;
        // The cast comes before the division, so 30 shards of 120 give 0.25 and not 0. 150 of 120
        // is capped at 1, and a cost of 0 shows a full bar instead of dividing by zero.
        if (progressSlider is not null) progressSlider.Value = cost <= 0 ? 1f : System.Math.Min(1f, (float)p.Shards / cost);
    }

    public void OnWishOrbLeft()
    {
        if (selectedWishOrbRarity > ProfileModel.WishOrbRarity.Common) Select(selectedWishOrbRarity - 1);
    }

    public void OnWishOrbRight()
    {
        // SuperRare still passes, which makes Epic the last rarity reached; the matching arrow is
        // hidden there by Refresh.
        if (selectedWishOrbRarity <= ProfileModel.WishOrbRarity.SuperRare) Select(selectedWishOrbRarity + 1);
    }

    public void OnWishOrbClicked(WishOrbTargetRoot tile)
    {
        System.ArgumentNullException.ThrowIfNull(tile);
        // A click on the tile already selected is ignored, so the large orb is not rebuilt and its
        // tween does not play again.
        if (tile.orbType != selectedWishOrbRarity) Select(tile.orbType);
    }

    /// <summary>Crafts one orb of the selected rarity, or opens the shard store when short of shards.</summary>
    public void OnCreateOrb()
    {
        // A rarity without a tile cannot be crafted, and without a player there is nothing to
        // spend; both end here, before the store is considered.
        if (Tile(selectedWishOrbRarity) is null || player() is not { } p) return;
        ProfileModel.WishOrbRarity rarity = selectedWishOrbRarity;
        int cost = Cost(rarity);
        // Holding exactly the cost is enough. RefreshTexts makes the same comparison, so the
        // button's words agree with what a click does; change both together.
        if (p.Shards < cost)
        {
            SystemScreens.FrontendOverlay.instance?.DisableButtons();
            UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new StoreScreenData { category = StoreData.Category.WishOrbShards, openReason = "createOrbShardsUpsell" });
            return;
        }

        // The spend and the orb it buys are one transaction, under one pair of ids.
        System.Guid activityId = System.Guid.NewGuid();
        System.Guid resourceFlowId = System.Guid.NewGuid();
        string reason = "Craft " + rarity + " Wish Orb";
        // The spend goes first and its result decides: when it is refused, no orb is added, no
        // sound plays and no event is sent.
        if (!p.SpendWishOrbShards(cost, reason, activityId, resourceFlowId)) return;
        p.AddWishOrbs(rarity, 1, reason, activityId, resourceFlowId);
        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(Bridge.Audio.AudioEffectType.CreateWishorb);
        // The selection is unchanged, so only the texts are redrawn. With 150 shards and a cost of
        // 100, the 50 left turn the button to its "get more" text and show 50 as missing.
        RefreshTexts();
        PlayerEvents.OnWishOrbCreated(new WishOrbCreatedEventData { WishOrbRarity = rarity, Shards = cost, ShardsLeft = p.Shards });
        PlayCraftEffect(cost);
    }

    // A copy of the effect under the orb's place, its particles flying into the orb.
    private void PlayCraftEffect(int cost)
    {
        // The effect becomes a sibling of the orb's root, not its child, because ShowSelectedOrb
        // destroys the root's children whenever it swaps the orb.
        if (string.IsNullOrEmpty(createWishorbEffect) || selectedWishOrbRoot?.Parent is not { } parent) return;
        // No name means no effect, but a name that was set and never registered is a wiring
        // mistake and throws.
        if (!Host.Templates.Contains(createWishorbEffect)) throw new System.InvalidOperationException(kScreenName + ": the craft effect \"" + createWishorbEffect + "\" is not registered.");
        GameObject made = Host.Templates.Instantiate(createWishorbEffect, parent);
        made.SetActive(true);
        if (made.GetComponent<StorePurchaseEffect>() is not { } effect) return;
        effect.customAttractPoint = selectedWishOrbRoot;
        effect.Purchased(cost);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (createWishOrbButton is not null) createWishOrbButton.Clicked += OnCreateOrb;
        if (buttonLeft is not null) buttonLeft.Clicked += OnWishOrbLeft;
        if (buttonRight is not null) buttonRight.Clicked += OnWishOrbRight;
        ProfileModel.WishOrbRarity tracked = player()?.TrackedRarity ?? ProfileModel.WishOrbRarity.Common;
        // A tracked rarity above Epic, such as Legendary, starts the screen at Epic, the highest
        // it offers. The player's stored value stays as it was until Select is called.
        selectedWishOrbRarity = tracked > ProfileModel.WishOrbRarity.Epic ? ProfileModel.WishOrbRarity.Epic : tracked;
        foreach (WishOrbTargetRoot tile in wishOrbUiTargets)
        {
            tile.shardCostValueDisplayText?.SetValue(Cost(tile.orbType));
            // Each pass of the loop has its own tile variable, so each handler keeps the tile it
            // was made for.
            if (tile.button is not null) tile.button.Clicked += () => OnWishOrbClicked(tile);
        }
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow)
        {
            HeroOverlay.instance?.ShowHeroGameObject(false);
            return;
        }

        Framework.Widgets.UI.SendMenuOpenAnalyticEvent(kScreenName);
        HeroOverlay.instance?.ShowHeroGameObject(true);
        if (player() is { } p && !p.HasSeenTip(Progression.TipType.CraftingWishOrb)) ShowTip();
        // Drawn again at each show, since the shard count may have changed while the screen was
        // hidden.
        Refresh();
    }

    /// <summary>Explains crafting once the creator has come to rest; the input waits meanwhile.</summary>
    public void ShowTip() => StartRoutine(TipOnceSettled());

    /// <summary>
    /// Runs as a routine, one step at a time, so the input lock is taken at the first step and held
    /// over each wait.
    /// </summary>
    private System.Collections.IEnumerator TipOnceSettled()
    {
        System.IDisposable? held = Framework.Widgets.UI.instance?.GetInputLock();
        try
        {
            while (IsAnimating()) yield return null;
        }
        finally
        {
            // Released before the tip opens, so the tip does not appear under this lock; the
            // finally also covers an exception during the wait.
            held?.Dispose();
        }

        Framework.Widgets.UI.instance?.ShowTipPopup(Progression.TipType.CraftingWishOrb, Transform);
    }

    /// <summary>
    /// Gives 0 when there is no shard table, so callers need no null check.
    /// </summary>
    private static int Cost(ProfileModel.WishOrbRarity rarity) => GameRewardUtility.WishOrbValues?.GetShardValueForCreation(rarity) ?? 0;

    private WishOrbTargetRoot? Tile(ProfileModel.WishOrbRarity rarity) => wishOrbUiTargets.Find(t => t.orbType == rarity);

    private void Select(ProfileModel.WishOrbRarity rarity)
    {
        // Set before Refresh, which reads it. Without a player the screen still changes, but the
        // choice is not remembered.
        selectedWishOrbRarity = rarity;
        Refresh();
        player()?.SetTrackedRarity(rarity);
    }

    private void Refresh()
    {
        buttonLeft?.GameObject.SetActive(selectedWishOrbRarity != ProfileModel.WishOrbRarity.Common);
        buttonRight?.GameObject.SetActive(selectedWishOrbRarity != ProfileModel.WishOrbRarity.Epic);
        foreach (WishOrbTargetRoot tile in wishOrbUiTargets) tile.highlightEffect?.SetActive(tile.orbType == selectedWishOrbRarity);
        RefreshTexts();
        ShowSelectedOrb();
    }

    // The large orb of the selected rarity; a rarity without one keeps the orb shown before.
    private void ShowSelectedOrb()
    {
        // These checks come before anything is destroyed, which is what keeps the former orb in
        // place when there is no replacement.
        if (selectedWishOrbRoot is null || UIIconReferences.Instance?.GetWishOrbContainerPrefab(selectedWishOrbRarity) is not { } template || !Host.Templates.Contains(template)) return;
        // Counts down so that a child leaving the list at once does not shift the ones still to be
        // visited.
        for (int i = selectedWishOrbRoot.ChildCount - 1; i >= 0; i--) selectedWishOrbRoot.GetChild(i).GameObject.Destroy();
        GameObject orb = Host.Templates.Instantiate(template, selectedWishOrbRoot);
        orb.Layer = selectedWishOrbRoot.GameObject.Layer;
        if (selectedWishOrbTween is not null)
        {
            // The tween is created on first use only; after that each new orb just shows it again.
            if (!selectedWishOrbTween.IsCreated()) selectedWishOrbTween.CreateTween(0f, 0f, false);
            selectedWishOrbTween.Show(true);
        }
    }

    private void RefreshTexts()
    {
        if (Tile(selectedWishOrbRarity) is null || player() is not { } p) return;
        int cost = Cost(selectedWishOrbRarity);
        // The rarity's enum name serves as its text key, and the text found fills the placeholder
        // of the create text.
        if (createWishOrbText is not null) createWishOrbText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("WishOrbCreator_CreateText"), UiTexts.Get(selectedWishOrbRarity.ToString()));
        bool isShort = p.Shards < cost;
        if (createWishOrbButtonText is not null) createWishOrbButtonText.Text = UiTexts.Get(isShort ? "WishOrbCreator_GetMore" : "WishOrbCreator_Craft");
        if (moreShardsNeededValue is not null)
        {
            moreShardsNeededValue.GameObject.SetActive(isShort);
            // At a cost of 120 with 45 shards it shows 75. With enough shards the display is
            // hidden and keeps its last number.
            if (isShort) moreShardsNeededValue.SetValue(cost - p.Shards);

            // Shown again, it redraws at once rather than on its next change.
            moreShardsNeededValue.ForceUpdateText();
        }
    }
}

/// <summary>One selectable rarity of the creator, with its shard cost and the highlight shown while it is selected.</summary>
public sealed class WishOrbTargetRoot : Behaviour
{
    /// <summary>
    /// The key by which the creator finds, highlights and prices this tile; one tile per rarity, as
    /// the search stops at the first match.
    /// </summary>
    public ProfileModel.WishOrbRarity orbType;
    public ValueDisplay? shardCostValueDisplayText;
    public GameObject? highlightEffect;
    public Button? button;

    public ProfileModel.WishOrbRarity GetWishOrbRarity() => orbType;
}
