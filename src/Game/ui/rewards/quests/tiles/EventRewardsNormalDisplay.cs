using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Tiles;

/// <summary>
/// One reward of a reward track (an event milestone, a fixed quest's objective or completion): a currency amount,
/// a wish orb, a power, an ally or an item, behind a question mark until it is collected or is the grand prize.
/// It only shows; the reward is granted elsewhere. With an item attached it is an item button that opens the item screen.
/// </summary>
public sealed partial class EventRewardsNormalDisplay : HoverForInfo, IItemButton
{
    public enum DisplayType
    {
        None = 0,
        Icon3D = 1,
        Minion3D = 2,
        Currency3D = 3,
        Icon2D = 4,
        ValueDisplay = 5,
    }

    public Label? requiredItemCount;
    public Image? collectionItemImage;
    public Image? boarderImage;
    public Label? quantityText;
    public GameObject? collectedTick;
    [OptionalPart("the daily quests' tiles show their reward openly, without a question mark")]
    public GameObject? hiddenQuestionmark;
    public Transform? icon3D;
    public Transform? minion3D;
    public Transform? currency3D;
    public Transform? wishOrbRoot;
    public Image? icon2D;
    public Label? itemDisplayName;
    public bool use3DMinion;
    public UITweenController? completeAnimController;
    public ValueDisplay? valueDisplay;
    public float wishOrbRewardScale = 3f;
    public bool rewardsStartHidden = true;
    public bool itemInfoSetup;

    private readonly Stack<int> itemRefs = new();
    private ITooltipController? tooltipController;
    private string? tooltipText;
    private Action<IItemButton>? clicked;

    public string? itemName;
    public EquipmentNode? itemNode;
    public bool hasSeenItemBefore;
    public GameRewards? rewards;
    public bool isGrandPrize;
    public DisplayType displayType;
    [FilledByFlow("made from the orb template when the tile shows a wish orb reward")]
    public GameObject? orbGo;

    public GameRewards? Rewards => rewards;

    /// <summary>The tooltip the hover would show now, or none.</summary>
    public string? TooltipText => tooltipText;

    public string Id => itemName ?? string.Empty;

    public EquipmentNode? node => itemNode;

    public Stack<int> ItemRefs => itemRefs;

    public bool HasSeenItemBefore => hasSeenItemBefore;

    public bool IsEventReward => true;

    public bool IsEquipped => false;

    public event Action<IItemButton>? onClick
    {
        add => clicked += value;
        remove => clicked -= value;
    }

    public void SetupReward(int milestoneCount, GameRewards? rewardItems, string? requiredItemSprite, bool collected, ITooltipController? tooltips, bool grandPrize)
    {
        tooltipController = tooltips;
        if (requiredItemCount is not null) requiredItemCount.Text = milestoneCount.ToString(CultureInfo.InvariantCulture);
        if (collectionItemImage is not null)
        {
            // The item's picture shows only once it has one; an unknown sprite leaves the count alone.
            bool pictured = requiredItemSprite is not null && UiArt.For(Host).Icon(requiredItemSprite) is { IsEmpty: false };
            if (pictured) UiArt.For(Host).Icon(requiredItemSprite!).ApplyTo(collectionItemImage);
            collectionItemImage.GameObject.SetActive(pictured);
        }
        SetupRewardDisplay(rewardItems, collected, grandPrize);
    }

    /// <summary>Hands the tooltip controller over for tiles set up without <see cref="SetupReward"/>.</summary>
    public void SetTooltipController(ITooltipController? tooltips) => tooltipController = tooltips;

    public void ShowAsCollected(bool collected)
    {
        collectedTick?.SetActive(collected);
        hiddenQuestionmark?.SetActive(!collected);
    }

    public void SetupTooltipText(string displayText)
    {
        tooltipText = displayText;
        onShowInfo = rect => tooltipController?.Show(rect, tooltipText ?? string.Empty);
        onHideInfo = data => tooltipController?.Hide(data);
    }

    /// <summary>Plays the collected look; the handle of the delayed collection effect, or none.</summary>
    public Routine? ShowCollectedAnimation() => ShowCollectedAnimation(rewards, isGrandPrize);

    public Routine? ShowCollectedAnimation(GameRewards? collectedRewards, bool grandPrize)
    {
        if (!grandPrize) SetupRewardDisplay(collectedRewards, true, false);
        collectedTick?.SetActive(true);
        if (completeAnimController is null) return null;
        if (!completeAnimController.IsCreated()) completeAnimController.CreateTween(0f, 0f, false);
        completeAnimController.Show(true);
        if (collectedRewards is null || !GameObject.ActiveInHierarchy) return null;

        // The effect leaves from what the tile shows now that it is revealed: a hidden power or ally starts at its icon.
        // Where that is is read when the effect plays, once the tile has been laid out.
        Transform origin = displayType == DisplayType.Icon2D && icon2D is not null ? icon2D.Transform
            : currency3D?.Parent ?? Transform;
        return StartRoutine(ShowCollectionEffectAfterDelay(collectedRewards, origin));
    }

    /// <summary>The tile's tap: the item screen on the attached item; nothing for a currency.</summary>
    public void OnRewardClicked()
    {
        clicked?.Invoke(this);
        if (!itemInfoSetup) return;
        CharacterLoadout_Item.SetupScreen(new CharacterLoadout_Item.ScreenData { context_itembutton = this });
        UISceneManager.instance?.StartOpenPopupScene(CharacterLoadout_Item.kScreenName, null, true, false, null);
    }

    public void SetItem(string newItemName, EquipmentNode? newItemNode)
    {
        if (newItemNode is null || itemInfoSetup) return;
        itemName = newItemName;
        itemNode = newItemNode;
        hasSeenItemBefore = true;
        if (PlayerService.Instance?.Player is { } player)
        {
            foreach (var owned in player.Items())
            {
                if (owned.name == newItemName) itemRefs.Push(owned.uniqueId);
            }
        }

        itemInfoSetup = true;
    }

    public void AddItem(int itemUniqueId) => throw new NotSupportedException("A reward tile holds no owned items of its own");

    public void RefreshInfo(int qty, bool isNew, bool hasSeenItem)
    {
    }

    public void MarkAsEquipped(bool isEquipped)
    {
    }

    private System.Collections.IEnumerator ShowCollectionEffectAfterDelay(GameRewards collectedRewards, Transform origin)
    {
        yield return new WaitForSeconds(0.5f);
        Canvas? canvas = GetComponentInParent<Canvas>();
        Transform parent = canvas?.Transform ?? Transform;
        DailyRewardsDisplay.CreateCollectionEffect(collectedRewards, parent, origin.Position, DailyRewardsDisplay.CollectionRewardEffectTypes.All);
    }
}
