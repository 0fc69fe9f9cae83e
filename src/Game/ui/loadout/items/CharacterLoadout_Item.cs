using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using EquipItemResult = Skyhollow.Sim.TowerGraph.Nodes.EquipmentUtilities.EquipItemResult;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The item screen ("UI-CharacterLoadout_Item"): one item kind in full, with equip, swap or unequip on the hero
/// in context, shattering one copy into shards after a confirmation, and stepping through the list it came from.
/// </summary>
public sealed class CharacterLoadout_Item : CharacterLoadout_Screen<CharacterLoadout_Item.ScreenData>
{
    public const string kScreenName = SceneNames.UI_CharacterLoadout_Item;
    public const string CharacterScreenName = SceneNames.UI_CharacterLoadout_Character;
    public const string kNoSpecialProperties = "loadout_no_special_properties";

    public Button? nextItem;
    public Button? previousItem;
    public Label? title;
    public Label? quantity;
    public Label? description;
    public Button? shardButton;
    public Button? equipButton;
    public Label? equipText;

    /// <summary>Marks the equip button while a guided player is sent to it.</summary>
    public GameObject? equipHighlight;

    /// <summary>Only the equip button works, for a guided player.</summary>
    public bool equipOnly;

    public IItemButton? itemButton;

    /// <summary>The slot where an item kind's own information block goes, and the block made there for an ally.</summary>
    public Transform? infoPanelRoot;
    public Func<GameObject, GameObject>? allyInfoPrefab;
    public Func<GameObject, GameObject>? itemInfoPrefab;

    /// <summary>The template of the shatter question: a message box with the item and its shards.</summary>
    public string? shardConfirmationPopup;

    /// <summary>The effect of shards flying to their counter after a shatter.</summary>
    public string? shardParticlesPrefab;

    public event Action? OnEquip;

    /// <summary>What the screen shows and for whom; stored with <c>SetupScreen</c> before its scene opens.</summary>
    public sealed class ScreenData : IScreenData
    {
        public CharacterRef? context_character;
        public IItemButton? context_itembutton;
        public int? swapping_item;
        public Func<int, IItemButton?>? OnRequestNextItem;
    }

    private (bool CanEquip, int? Worn) equipChoice;

    private static ScreenData? Data => s_ScreenData;

    public override void RefreshScreen() => initialised = false;

    protected override IEnumerator Init()
    {
        if (Data is null) yield break;
        itemButton = Data.context_itembutton;
        RefreshTitle();
        RefreshButtons();
        RefreshQuantity();
        RefreshNavigationButtons();
        RefreshInfo();
        ApplyEquipOnly();
    }

    /// <summary>Leaves only the equip button usable, and marks it.</summary>
    public void HighlightEquip()
    {
        equipOnly = true;
        ApplyEquipOnly();
    }

    private void ApplyEquipOnly()
    {
        if (!equipOnly) return;
        var buttons = new System.Collections.Generic.List<Button>();
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (Button button in buttons)
        {
            if (button != equipButton) button.Interactable = false;
        }

        equipHighlight?.SetActive(true);

        // The guide's hand stands on the equip button, the one press left.
        if (equipButton is not null) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(equipButton.GameObject).Highlight(Tutorials.Flow.Tutorial.config, false);
    }

    public void RefreshTitle()
    {
        if (title is not null && itemButton is not null) title.Text = Text(itemButton.Id);
    }

    public void RefreshQuantity()
    {
        if (quantity is not null && itemButton is not null) quantity.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", itemButton.ItemRefs.Count);
    }

    public void RefreshInfo()
    {
        if (infoPanelRoot is not null)
        {
            for (int i = infoPanelRoot.ChildCount - 1; i >= 0; i--)
            {
                GameObject old = infoPanelRoot.GetChild(i).GameObject;
                old.Transform.SetParent(null, keepWorldPlacement: false);
                old.Destroy();
            }
        }

        // An ally shows its own block in the info slot, any other item the item block; the details text stands in
        // where the screen has no block for it.
        bool ally = itemButton?.node is { slotType: EquipmentSlotType.Minion };
        Func<GameObject, GameObject>? prefab = ally ? allyInfoPrefab : itemInfoPrefab;
        bool block = infoPanelRoot is not null && prefab is not null && itemButton?.node is not null;
        description?.GameObject.SetActive(!block);
        if (block)
        {
            GameObject made = prefab!(infoPanelRoot!.GameObject);
            bool seen = CharacterLoadout_Data.CurrentPlayer()?.HasSeenItem(itemButton!.Id) == true || itemButton!.IsEventReward;
            made.GetComponent<IItemInfo>()?.Init(itemButton.Id, itemButton.node!, itemButton.ItemRefs.Count, seen);
            return;
        }

        if (description is null || itemButton?.node is not { } node || LocManager is not { } loc) return;
        description.Text = CharacterLoadout_ItemStats.GetItemDetailsText(itemButton.Id, node.slotType, loc);
    }

    public void RefreshButtons()
    {
        if (itemButton is null) return;
        CharacterRef? character = Data?.context_character;
        EquipItemResult flags = character?.node is { } hero
            ? EquipmentUtilities.CanEquipItemAccordingToTracker(character.Id, hero, itemButton.Id, itemButton.node, character.loadout)
            : EquipItemResult.CanEquip;
        bool owned = itemButton.ItemRefs.Count > 0;

        if (shardButton is not null)
        {
            shardButton.GameObject.SetActive(owned && itemButton.node is { } node && EquipmentHelper.IsShardable(node));
        }

        if (equipButton is null) return;
        bool swapping = Data?.swapping_item is not null;
        bool canEquip = swapping ? (flags & (EquipItemResult.AlreadyEquipped | EquipItemResult.NotQualified)) == 0 : flags == EquipItemResult.CanEquip;

        // Unequip acts on the copy this hero wears, which need not be the top of the stack; with no copy worn
        // there is nothing to take off, so a full slot or an unusable item leaves Equip disabled.
        int? worn = canEquip ? null : WornCopy(character);
        string key = canEquip ? (swapping ? "loadout_swap" : "Equip") : worn is not null ? "Unequip" : "Equip";
        if (equipText is not null) equipText.Text = Text(key);
        equipButton.Interactable = canEquip || worn is not null;
        equipButton.GameObject.SetActive(character is not null && owned);
        equipChoice = (canEquip, worn);
    }

    public void RefreshNavigationButtons()
    {
        bool navigable = Data?.OnRequestNextItem is not null;
        previousItem?.GameObject.SetActive(navigable);
        nextItem?.GameObject.SetActive(navigable);
    }

    public const string ShardPopupName = "ConfirmShardPopup";

    public void OpenShardConfirmation()
    {
        if (itemButton is null || itemButton.ItemRefs.Count == 0) return;
        int shardValue = CharacterLoadout_Utilities.GetItemShardValue(itemButton.ItemRefs.Peek());
        var settings = new GenericPopup.Settings
        {
            title = Text(itemButton.Id),
            message = Text("loadout_confirm_shard"),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Ok,
                    text = Text("ShardFor"),
                    onClick = () =>
                    {
                        OnShardConfirmed(shardValue);
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
                new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.No, text = Text("No") },
            },
        };
        if (string.IsNullOrEmpty(shardConfirmationPopup) || !Host.Templates.Contains(shardConfirmationPopup))
        {
            throw new InvalidOperationException(kScreenName + ": the shatter question's template \"" + shardConfirmationPopup + "\" is not registered.");
        }

        GenericPopup.ShowFromPrefab(shardConfirmationPopup, ShardPopupName, Transform, settings, popup => OnShardCOnfirmationShow(popup, shardValue), true);
    }

    /// <summary>Shows the item about to go and the shards it gives on the question, once it is up.</summary>
    public void OnShardCOnfirmationShow(GenericPopup popup, int shardValue)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (itemButton is not null && popup.GetComponent<CharacterLoadout_ItemShardConfirmationPopup>() is { } confirmation) confirmation.SetupItemButton(itemButton, shardValue);
    }

    public void OnShardConfirmed(int shardValue)
    {
        if (itemButton is null || itemButton.ItemRefs.Count == 0) return;
        CharacterLoadout_Utilities.ShardItem(itemButton.ItemRefs.Pop());
        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(Bridge.Audio.AudioEffectType.ShardItem);
        if (!string.IsNullOrEmpty(shardParticlesPrefab)) CreateShardParticles(shardValue);
        if (itemButton.ItemRefs.Count == 0)
        {
            UISceneManager.instance?.StartMoveBack(null, null);
            return;
        }

        RefreshButtons();
        RefreshQuantity();
    }

    /// <summary>The shards fly from the screen's middle to their counter.</summary>
    public void CreateShardParticles(int shardValue)
    {
        if (string.IsNullOrEmpty(shardParticlesPrefab) || !Host.Templates.Contains(shardParticlesPrefab)) return;
        GameObject effect = Host.Templates.Instantiate(shardParticlesPrefab, Transform);
        effect.GetComponent<Store.StorePurchaseEffect>()?.Purchased(shardValue);
    }

    private void EquipPressed()
    {
        CharacterRef? character = Data?.context_character;
        (bool canEquip, int? worn) = equipChoice;
        if (character is null || itemButton is null || itemButton.ItemRefs.Count == 0 || Data is null) return;
        int? swapped = Data.swapping_item;
        Data.swapping_item = null;
        if (canEquip) CharacterLoadout_Data.ChangeCharacterLoadout(character, itemButton.ItemRefs.Peek(), swapped);
        else if (worn is int off) CharacterLoadout_Data.ChangeCharacterLoadout(character, itemToUnequip: off);
        else return;
        OnEquip?.Invoke();
        UISceneManager.instance?.StartMoveBackToScene(CharacterScreenName, null);
    }

    private int? WornCopy(CharacterRef? character)
    {
        if (character is null || itemButton is null || CharacterLoadout_Data.CurrentPlayer()?.GetTowerData(character.Id) is not { equippedItems: { } equipped }) return null;
        foreach (int copy in itemButton.ItemRefs)
        {
            if (equipped.Contains(copy)) return copy;
        }

        return null;
    }

    private void Step(int direction)
    {
        if (Data?.OnRequestNextItem is not { } next || next(direction) is not { } other) return;
        Data.context_itembutton = other;
        RefreshScreen();
    }

    // The buttons are bound once; what a press does is read from the screen's state at the time of the press.
    protected override void OnCreated()
    {
        base.OnCreated();
        if (equipButton is not null) equipButton.Clicked += EquipPressed;
        if (shardButton is not null) shardButton.Clicked += OpenShardConfirmation;
        if (previousItem is not null) previousItem.Clicked += () => Step(-1);
        if (nextItem is not null) nextItem.Clicked += () => Step(+1);
    }

    private string Text(string key) => LocManager?.GetText(key) ?? key;
}
