/*
 * Turns the scene data into an ordered list of reward ids and steps through it, one id for each
 * accepted tap. OnShow builds the list once and hands it to ShowForRewards, which lays out the
 * first id and queues the rest in pendingItems. A tap then starts ChangeItemDisplay, which hides
 * the page, lets DisplayPendingItem pass the next id to Show, and brings the page back. Show
 * records the id in current and picks the character or the item view. The flag isChangingTower
 * spans the whole swap.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Bridge.Audio;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The reveal of newly unlocked heroes, allies and items ("UICharacterRewards"), one a tap: a hero or ally with its
/// 3D view, name, unlock line, pros and cons, proficiency or the heroes it serves, and its abilities; an item with
/// its card, details and stat rows. The tap after the last, or back at any time, closes it. It only shows: its
/// openers granted the rewards.
/// </summary>
public sealed partial class CharacterRewards : SimplePopupDisplay, IHardwareBackSupport, IPointerClickHandler
{
    public const string kScreenName = SceneNames.UICharacterRewards;
    public const string EmptyMessage = "In AdventureComplete popup with no characters or items to unlock!!";

    public List<GameObject> characterDisplayObjects = new();
    public List<GameObject> itemDisplayObjects = new();
    public UIObjectImage? characterImage;
    public Transform? itemRoot;
    public GameObject? itemStatsTitle;
    public Transform? itemStatsRoot;
    public Label? itemSpecialText;
    public Vector3 lookAtOffset = new(0, 0, -50);
    public Label? unlockText;
    public Label? towerNameText;
    public Label? proficiencyText;
    public WeaponTypeIconDisplay? proficiencyIcon;
    public Label? prosText;
    public Label? consText;
    public Transform? abilitiesRoot;
    public string? abilityPrefab;
    public GameObject? limitedTowersRoot;
    public Transform? limitedTowerList;
    public string? towerButtonPrefab;
    public string? statsPrefabSelectedItem;
    public CharacterLoadout_InfoContext? infoContext;
    public CharacterLoadout_TooltipController? tooltipController;
    public List<UITweenController> changeTowerTweenControllers = new();
    public List<GameObject> primaryTowerOnlyObjects = new();
    public SimulationCharacterAudioTable? audioTable;
    public GameObject? characterDisplay;
    [FilledByFlow("the rewards still to show, queued from the screen data as it opens")]
    public List<string> pendingItems = new();
    /// <summary>
    /// True from the start of ChangeItemDisplay to its end. OnPointerClick ignores taps meanwhile,
    /// so two swaps can't run at once and drop a reward unseen.
    /// </summary>
    public bool isChangingTower;

    /// <summary>The id on show now.</summary>
    public string? current;

    private bool built;
    private GeneratedDisplayAssets? displayAssets;

    /// <summary>
    /// Only IsAnimating counts here; isChangingTower, which also holds off a tap, is not asked.
    /// </summary>
    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => ClosePopup();

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        // Later shows stop here, so a popup shown again keeps the reward and the queue it had.
        if (!bShow || built) return;
        built = true;
        List<string> rewards = RevealList(sceneData);
        // ShowForRewards reads the first id without a check, so an empty list has to end here.
        if (rewards.Count == 0)
        {
            DebugLog.LogError(EmptyMessage);
            ClosePopup();
            return;
        }

        ShowForRewards(rewards);
    }

    /// <summary>Heroes, then the allies among the ally ids, then the items; or the items alone.</summary>
    public static List<string> RevealList(ISceneData? data)
    {
        // Order is kept and duplicates stay. With towers [A], allies [B, C] of which only B has a
        // Minion node, and items [D], the list is [A, B, D]. A null list counts as empty, and null
        // or any other kind of scene data gives an empty result.
        var list = new List<string>();
        if (data is CharacterRewardsSceneData characters)
        {
            list.AddRange(characters.towers ?? new List<string>());
            list.AddRange((characters.allies ?? new List<string>()).Where(id => TowerDataStore.GetEquipmentNode(id) is { SlotType: EquipmentSlotType.Minion }));
            list.AddRange(characters.items ?? new List<string>());
        }
        else if (data is ItemRewardsSceneData items)
        {
            list.AddRange(items.items ?? new List<string>());
        }

        return list;
    }

    public void ShowForRewards(List<string> itemList)
    {
        System.ArgumentNullException.ThrowIfNull(itemList);
        foreach (UITweenController tween in changeTowerTweenControllers) tween.CreateTween(0f, 0f, false);
        tooltipController = new CharacterLoadout_TooltipController(infoContext);
        // The first id is shown directly and never queued. Of three rewards two are left in
        // pendingItems, so two taps show them and the third tap closes.
        Show(itemList[0]);
        pendingItems.AddRange(itemList.Skip(1));
        ReshowTweens();
    }

    private void Show(string id)
    {
        current = id;
        // Having a tower graph is what decides the view: an id without one is laid out as an item,
        // whichever list it came from.
        if (TowerDataStore.GetTowerGraph(id) is { } graph)
        {
            DisplayTower(id, graph);

            // The reveal has no animation of its own to cue the voice line, so it plays as the hero shows.
            TriggerCharacterVO();
        }
        else
        {
            DisplayItem(id);
        }
    }

    public void DisplayPendingItem()
    {
        if (pendingItems.Count == 0) return;
        string next = pendingItems[0];
        // The id leaves the queue before it is shown, so an empty queue means the last reward is
        // already on show.
        pendingItems.RemoveAt(0);
        Show(next);
    }

    bool IPointerClickHandler.OnPointerClick(in PointerEvent e)
    {
        if (IsAnimating() || isChangingTower) return true;
        if (pendingItems.Count == 0)
        {
            ClosePopup();
            return true;
        }

        // Without a tween controller there is no fade to wait for, and the next reward is laid in
        // at once.
        if (changeTowerTweenControllers.Count > 0) StartRoutine(ChangeItemDisplay());
        else DisplayPendingItem();
        return true;
    }

    public IEnumerator ChangeItemDisplay()
    {
        isChangingTower = true;
        foreach (UITweenController tween in changeTowerTweenControllers) tween.Hide(false);
        while (!changeTowerTweenControllers.All(t => t.IsHidden())) yield return null;
        // The content changes only once every controller reports itself hidden, so the old reward
        // is never seen turning into the new one.
        DisplayPendingItem();
        ReshowTweens();
        while (changeTowerTweenControllers.Any(t => t.IsPlaying())) yield return null;
        isChangingTower = false;
    }

    public void ReshowTweens()
    {
        foreach (UITweenController tween in changeTowerTweenControllers)
        {
            // The order matters: each controller is put at its shown end, its tween is built again
            // for the reward just laid in, and only then is it played.
            tween.MoveToShowComplete();
            tween.CreateTween(0f, 0f, false);
            tween.Show(true);
        }
    }

    /// <summary>Plays the revealed hero's or ally's unlock line; the reveal animation's cue.</summary>
    public void TriggerCharacterVO()
    {
        // Stays silent when there is no table, no Unlocked entry, no running game or an audio
        // factory of another type.
        if (audioTable?.GetTaskForType(SimTowerVOAudioEventType.Unlocked, null) is { } line) (Shell.Root.Game.instance?.audioFactory as AudioFactory)?.ExecuteTask(line);
    }

    private static void SetActive(IEnumerable<GameObject> objects, bool on)
    {
        foreach (GameObject go in objects) go.SetActive(on);
    }

    private static void ClearChildren(Transform? root)
    {
        if (root is null) return;
        // Counts down because detaching a child shortens the list; the indexes still to visit stay
        // valid. Detaching before Destroy empties the root by the time this returns.
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = root.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            child.Destroy();
        }
    }

    private GeneratedDisplayAssets DisplayAssets => displayAssets ??= new GeneratedDisplayAssets(Host);
}
