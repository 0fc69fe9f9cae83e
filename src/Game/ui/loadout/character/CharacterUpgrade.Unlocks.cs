/*
 * Fills the level-up screen for one hero at one level. DisplayUnlocks drops what the last hero
 * left, builds the tower model, takes the voice table from it, then uses the upgrade layout for
 * the figure, the unlocked upgrades and the boost. Each missing piece of data ends the work early
 * with both groups of objects hidden. TriggerCharacterVO plays from the table DisplayUnlocks
 * stored, so it has a line to play only after that call.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge.Audio;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// What the new level brings: the upgrades it unlocks, the boost it gives, and the hero's level-up line.
public sealed partial class CharacterUpgrade
{
    public Transform? upgradesRoot;
    /// <summary>
    /// Takes the parent object and returns the new line; while it is null no upgrade lines are
    /// made.
    /// </summary>
    public Func<GameObject, GameObject>? upgradePrefab;
    public readonly List<GameObject> upgradeInfoObjects = new();
    public readonly List<GameObject> improvedStatObjects = new();
    public readonly List<CharacterUpgrade_UpgradeButton> upgradeBoostedDispalys = new();
    [FilledByFlow("the upgrades the shown hero has boosted, gathered as it is displayed")]
    public readonly List<BoostedUpgrade> boostedUpgrades = new();
    public TowerModel? towerModel;

    /// <summary>The image the hero's figure is drawn in, and where its camera stands.</summary>
    public UIObjectImage? characterRoot;
    /// <summary>
    /// Serves as the camera's position and also as the point its rotation is worked out from, so
    /// changing it moves and turns the view together.
    /// </summary>
    public System.Numerics.Vector3 lookAtOffset = new(0f, 10f, -50f);
    public GameObject? characterDisplay;
    public Sim.Models.Audio.SimulationCharacterAudioTable? audioTable;

    /// <summary>Plays a voice line; the game's audio unless a test says otherwise.</summary>
    public Action<Sim.Core.Audio.AudioTask> playVoice = static task => Shell.Root.Game.instance?.audioFactory?.ExecuteTask(task);

    /// <summary>
    /// The text is already looked up in the UI texts, while the icon is still an id, resolved when
    /// the boost is drawn.
    /// </summary>
    public readonly record struct BoostedUpgrade(string displayText, string? displayIcon);

    // The hero at its new level, and the lists filled from its graph and layout; without a graph only the name and level show.
    private void DisplayUnlocks(string id, int level)
    {
        // Cleared before any lookup, so an early return can't leave the previous hero's model,
        // voice or figure behind.
        towerModel = null;
        audioTable = null;
        ClearFigure();
        ClearUpgrades();
        boostedUpgrades.Clear();
        if (TowerDataStore.GetTowerGraph(id) is not { } graph)
        {
            DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "failed to find tower graph for '{0}'", id));
            ShowUnlocks(upgrades: false, boost: false);
            return;
        }

        var player = CharacterLoadout_Data.CurrentPlayer();
        IEnumerable<Sim.Models.Store.Item>? equipment = player is { Data: not null } p ? new ProfileTowerProgression(p).CurrentTowerEquippedItems(id) : null;
        // Without player data the model is built at rank 1 and with no equipment, but still at the
        // level passed in.
        towerModel = TowerHelper.CreateTower(id, graph, player is { Data: not null } ranked ? ranked.Rank : 1, level, equipment, null, null);
        foreach (TowerSoundbiteControllerModel voices in towerModel?.GetDescendants<TowerSoundbiteControllerModel>() ?? Array.Empty<TowerSoundbiteControllerModel>())
        {
            audioTable = voices.characterAudioTable;
            break;
        }

        // A hero without a layout keeps the model and voice table set above, so the level-up line
        // can still play.
        if (TowerDataStore.GetTowerUpgradeLayout(id) is not { } layout)
        {
            ShowUnlocks(upgrades: false, boost: false);
            return;
        }

        ShowFigure(id, layout);

        int made = 0;
        foreach (TowerUpgradeLayout.UpgradeLayout cell in layout.upgrades)
        {
            // A cell counts only if its id names a graph node that holds a TowerUpgrade opening at
            // exactly this level; other cells are passed over.
            if (graph.Nodes.Find(n => n.m_name == cell.id) is not { Node: TowerUpgrade upgrade } node || !UnlocksAt(upgrade, level)) continue;
            if (CreateUpgradeButton(node.m_name, UiTexts.Get(node.m_name), UiTexts.Get(node.m_name + "_desc"), cell.icon) is not null) made++;
        }

        bool boost = FillBoost(layout, level);
        ShowUnlocks(made > 0, boost);
    }

    private void ClearFigure()
    {
        if (characterDisplay is null) return;
        // Detaching first takes the figure out of the image's children without relying on when
        // Destroy takes effect.
        characterDisplay.Transform.SetParent(null, keepWorldPlacement: false);
        characterDisplay.Destroy();
        characterDisplay = null;
    }

    // The hero's figure in its image, the camera turned to the figure's look-at point: the layout's own level-up
    // figure where it names one, else the hero's model; none where the data has neither.
    private void ShowFigure(string id, TowerUpgradeLayout layout)
    {
        if (characterRoot is null) return;
        if (layout.upgradeCharacter is { Length: > 0 } figure && Host.Templates.Contains(figure)) characterDisplay = Host.Templates.Instantiate(figure, characterRoot.Transform);
        else if (Host.Data.Exists(HeroModels.PathOf(id))) characterDisplay = HeroModels.Create(Host, id, characterRoot.Transform);
        if (characterDisplay is null) return;
        characterRoot.m_CameraPosition = lookAtOffset;
        System.Numerics.Vector3 target = System.Numerics.Vector3.Zero;
        // The order of the bone names sets their priority: the first one found gives the target,
        // and with none found it stays at the origin.
        foreach (string bone in CharacterLoadout_Utilities.lookAtBones)
        {
            if (characterDisplay.Transform.FindChildChildrenFirst(bone) is { } found)
            {
                target = found.LocalPosition;
                break;
            }
        }

        characterRoot.m_CameraRotation = CharacterLoadout_AllyInfo.LookRotation(lookAtOffset, target);
        characterRoot.m_CameraScale = 15f;
    }

    /// <summary>
    /// The match is exact, and one matching requirement is enough: a level 5 requirement gives true
    /// at level 5 but false at 6, so earlier unlocks aren't shown again.
    /// </summary>
    private static bool UnlocksAt(TowerUpgrade upgrade, int level)
    {
        foreach (var requirement in upgrade.Requirements.Behaviours)
        {
            if (requirement is not null && requirement.IsLockedByLevel() && requirement.GetUnlockLevelRequired() == level) return true;
        }

        return false;
    }

    // The first boost entry of the level; one whose text is empty counts as no boost.
    private bool FillBoost(TowerUpgradeLayout layout, int level)
    {
        TowerUpgradeLayout.LevelUpgradeBoosts? entry = layout.upgradesBoostedByLevel.Find(b => b.level == level);
        if (entry is null || string.IsNullOrEmpty(entry.text)) return false;
        boostedUpgrades.Add(new BoostedUpgrade(UiTexts.Get(entry.text), entry.icon));
        // The list was emptied at the start of DisplayUnlocks, so it holds one boost here: with
        // three displays, the first is filled and the other two are hidden.
        for (int i = 0; i < upgradeBoostedDispalys.Count; i++)
        {
            bool shown = i < boostedUpgrades.Count;
            upgradeBoostedDispalys[i].GameObject.SetActive(shown);
            if (shown) upgradeBoostedDispalys[i].SetInfo(Icon(boostedUpgrades[i].displayIcon), boostedUpgrades[i].displayText, null);
        }

        return true;
    }

    /// <summary>An upgrade's line under the unlocked upgrades, named after it.</summary>
    public GameObject? CreateUpgradeButton(string name, string title, string description, string? icon)
    {
        // The null result keeps the caller's count at zero, which leaves the unlocked-upgrades
        // objects hidden.
        if (upgradePrefab is null || upgradesRoot is null) return null;
        GameObject made = upgradePrefab(upgradesRoot.GameObject);
        made.Name = name;
        made.GetComponent<CharacterUpgrade_UpgradeButton>()?.SetInfo(Icon(icon), title, description);
        return made;
    }

    private SpriteLook? Icon(string? id) => string.IsNullOrEmpty(id) ? null : UiArt.For(Host).Icon(id);

    private void ClearUpgrades()
    {
        if (upgradesRoot is null) return;
        // Runs from the end because detaching shortens the child list: three children go as 2, 1,
        // 0, while counting up would skip some.
        for (int i = upgradesRoot.ChildCount - 1; i >= 0; i--)
        {
            GameObject old = upgradesRoot.GetChild(i).GameObject;
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }
    }

    /// <summary>
    /// The two groups switch independently, so a level may show upgrades, a boost, both or neither.
    /// </summary>
    private void ShowUnlocks(bool upgrades, bool boost)
    {
        foreach (GameObject info in upgradeInfoObjects) info.SetActive(upgrades);
        foreach (GameObject stat in improvedStatObjects) stat.SetActive(boost);
    }

    // The hero's level-up line, when its voices have one.
    private void TriggerCharacterVO()
    {
        // Stays silent when no voice table was found or the table has no level-up task.
        if (audioTable?.GetTaskForType(Sim.Models.Audio.SimTowerVOAudioEventType.LevelUp, null) is { } task) playVoice(task);
    }
}
