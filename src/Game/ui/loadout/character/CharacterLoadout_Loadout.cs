using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge.Gates;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// One row of equipment-slot tiles on the character screen, for one hero and one kind of slot:
/// the equipped items, the open slots still empty and the slots later levels open. Every set-up
/// throws the old tiles away and makes them afresh.
/// </summary>
public sealed class CharacterLoadout_Loadout : Behaviour
{
    public const string ItemsScreenName = "UI-CharacterLoadout_Items";
    public const string ItemScreenName = "UI-CharacterLoadout_Item";

    /// <summary>The menu a tap on a worn item opens: its item screen, or the list to change it for another.</summary>
    public CharacterLoadout_ItemContextMenu? contextMenu;

    public int itemLimit = 1;
    public string assignedTemplate = string.Empty;
    public string lockedTemplate = string.Empty;
    public string emptyTemplate = string.Empty;
    public Transform? contentRoot;
    public Label? title;
    public string titleText = string.Empty;
    public EquipmentSlotType slotType;
    public int unlockedSlotCount;
    public bool disableItemsDailyDealDisplay;

    /// <summary>Where the hero's slot gates come from; the game's own gate sources unless a test says otherwise.</summary>
    public Func<CharacterRef, EquipmentSlotGates?> gatesLookup = DefaultGates;

    /// <summary>Opens a screen by scene name; the screen manager unless a test says otherwise.</summary>
    public Action<string> openPopup = name => UISceneManager.instance?.StartOpenPopupScene(name, null, true, false, null);

    private readonly List<GameObject> items = new();
    private CharacterRef? character;

    public bool Interactable
    {
        set
        {
            // The tutorial's steps on this row never want the sale banner over the items list.
            disableItemsDailyDealDisplay = true;
            for (int i = 0; i < items.Count; i++)
            {
                bool on = value && i == 0;
                foreach (Button button in Buttons(items[i])) button.Interactable = on;
            }

            // The guide's hand stands on the one tile the player is to tap; tapping it still opens its screen.
            if (value && items.Count > 0 && items[0].GetComponentInChildren<Button>(includeInactive: true) is { } first)
            {
                Tutorials.Flow.TutorialHighlightableSelectable.AddTo(first.GameObject).Highlight(Tutorials.Flow.Tutorial.config, false);
            }
        }
    }

    public void SetUp(CharacterRef character, EquipmentSlotType type)
    {
        ArgumentNullException.ThrowIfNull(character);
        slotType = type;
        this.character = character;
        foreach (GameObject tile in items) tile.Destroy();
        items.Clear();

        LimitedItemList? equipped = character.loadout.TryGetValue(type, out LimitedItemList? list) ? list : null;
        CharacterLoadout_SlotPlan plan = CharacterLoadout_SlotPlan.Build(gatesLookup(character), character.level, type, itemLimit, equipped?.items, TowerDataStore.GetEquipmentNode);
        foreach (SlotTilePlan tile in plan.Tiles) items.Add(CreateTile(tile));

        unlockedSlotCount = plan.UnlockedSlotCount;
        int assigned = plan.AssignedSlotCount;
        if (title is not null) title.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get(titleText), assigned, unlockedSlotCount);

        int notifications = NumberOfNotifications(character, type);
        for (int i = 0; i < items.Count; i++)
        {
            bool shows = assigned == unlockedSlotCount ? i < assigned : i == assigned;
            if (!shows) continue;
            items[i].GetComponentInChildren<NotificationIcon>(includeInactive: true)?.Refresh(notifications);
        }
    }

    public int CalculateUnlockedSlotCount(CharacterRef character, EquipmentSlotType type, int level)
    {
        ArgumentNullException.ThrowIfNull(character);
        return CharacterLoadout_SlotPlan.CalculateUnlockedSlotCount(gatesLookup(character), type, level, itemLimit);
    }

    public int GetTotalSlotCount() => items.Count;

    public GameObject? GetSlotAtIndex(int index) => index >= 0 && index < items.Count ? items[index] : null;

    /// <summary>The unseen items the player holds that this hero could put in a slot of the type.</summary>
    public static int NumberOfNotifications(CharacterRef character, EquipmentSlotType type)
    {
        ArgumentNullException.ThrowIfNull(character);
        SkyhollowPlayer? player = CharacterLoadout_Data.CurrentPlayer();
        if (!character.isOwned || player is null || character.node is null) return 0;
        var slotFilter = new ItemFilter_SlotType(type);
        var heroFilter = new ItemFilter_SupportedByCharacter(character, EquipmentUtilities.EquipItemResult.AlreadyEquipped | EquipmentUtilities.EquipItemResult.NotQualified);
        int count = 0;
        foreach (var item in player.UnobservedItems())
        {
            EquipmentNode? node = TowerDataStore.GetEquipmentNode(item.name);
            if (slotFilter.Filter(item.name, node) && heroFilter.Filter(item.name, node)) count++;
        }

        return count;
    }

    private GameObject CreateTile(SlotTilePlan plan)
    {
        Transform parent = contentRoot ?? Transform;
        string template = plan.Kind switch
        {
            SlotTileKind.Assigned => assignedTemplate,
            SlotTileKind.Locked => lockedTemplate,
            _ => emptyTemplate,
        };
        GameObject tile = Host.Templates.Contains(template) ? Host.Templates.Instantiate(template, parent) : CreatePlainTile(parent);
        tile.Name = plan.Kind switch
        {
            SlotTileKind.Assigned => plan.Item!.name + "_slot",
            SlotTileKind.Locked => "locked_slot",
            _ => "empty_slot",
        };
        CharacterLoadout_SlotTile info = tile.AddComponent<CharacterLoadout_SlotTile>();
        info.kind = plan.Kind;
        info.item = plan.Item;
        info.node = plan.Node;
        info.unlockLevel = plan.UnlockLevel;
        if (tile.Transform.FindChildChildrenFirst("Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            CharacterLoadout_SlotIcon.Apply(icon, plan.Kind, slotType, plan.Node, character!.node?.WeaponTypeProficiency ?? EquipmentItemType.Miscellaneous);
        }

        if (plan.Kind == SlotTileKind.Locked && tile.GetComponent<CharacterLoadout_LockedItemSlot>() is { } locked)
        {
            locked.SetUnlockLevel(plan.UnlockLevel);
        }
        else if (tile.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = plan.Kind switch
            {
                SlotTileKind.Assigned => UiTexts.Get(plan.Item!.name),
                SlotTileKind.Locked => plan.UnlockLevel.ToString(CultureInfo.InvariantCulture),
                _ => string.Empty,
            };
        }

        if (plan.Kind == SlotTileKind.Empty && tile.GetComponentInChildren<Button>(includeInactive: true) is { } button)
        {
            button.Clicked += OpenItemsList;
        }

        if (plan.Kind == SlotTileKind.Assigned && tile.GetComponentInChildren<Button>(includeInactive: true) is { } worn)
        {
            CharacterLoadout_ItemButton itemButton = tile.GetComponent<CharacterLoadout_ItemButton>() ?? tile.AddComponent<CharacterLoadout_ItemButton>();
            itemButton.SetItem(plan.Item!.name, plan.Node);
            itemButton.AddItem(plan.Item.uniqueId);
            int uniqueId = plan.Item.uniqueId;
            worn.Clicked += () => OnAssignedTileClicked(itemButton, uniqueId);
        }

        return tile;
    }

    private static GameObject CreatePlainTile(Transform parent)
    {
        GameObject tile = parent.GameObject.CreateChild("slot");
        tile.AddComponent<Button>();
        return tile;
    }

    // Both choices act for the hero the character screen shows now, which a step to another hero may have changed.
    private void OnAssignedTileClicked(IItemButton itemButton, int uniqueId)
    {
        if (contextMenu is null) return;
        CharacterRef? hero = CharacterLoadout_Character.s_ScreenData?.character ?? character;
        contextMenu.OnItemButtonSelected(
            itemButton,
            () =>
            {
                CharacterLoadout_Item.SetupScreen(new CharacterLoadout_Item.ScreenData { context_character = hero, context_itembutton = itemButton });
                openPopup(ItemScreenName);
            },
            () =>
            {
                CharacterLoadout_Items.SetupScreen(new CharacterLoadout_Items.ScreenData
                {
                    slotType = slotType,
                    context_character = hero,
                    swapping_item = uniqueId,
                    blockDailyDealDisplay = disableItemsDailyDealDisplay,
                });
                openPopup(ItemsScreenName);
            });
    }

    // The items screen fills itself from the record stored here: without it, it would open on no slot and no hero.
    // Like the worn tiles, it acts for the hero the character screen shows now, not the one this row was last made for.
    private void OpenItemsList()
    {
        CharacterLoadout_Items.SetupScreen(new CharacterLoadout_Items.ScreenData
        {
            slotType = slotType,
            context_character = CharacterLoadout_Character.s_ScreenData?.character ?? character,
            blockDailyDealDisplay = disableItemsDailyDealDisplay,
        });
        openPopup(ItemsScreenName);
    }

    private static List<Button> Buttons(GameObject tile)
    {
        var buttons = new List<Button>();
        tile.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    private static EquipmentSlotGates? DefaultGates(CharacterRef character) =>
        character.node is null ? null : EquipmentSlotGatesUtility.GetGate(Game.instance, character.Id, character.node.BaseType);
}
