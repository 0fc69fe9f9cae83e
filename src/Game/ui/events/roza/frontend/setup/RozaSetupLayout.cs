/*
 * Registers the contest's match setup scene by reusing the adventure setup's layout with its own
 * screen component. The build callback adds the row for the rules and fills the fields that
 * CreateDifficultySelectButtons later reads. Register also gives the contest zone the delegate
 * that makes the scene's data.
 */
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Events.Roza.Frontend.Setup;

/// <summary>"UI-RozaAdventureDifficultySelect": the match setup's scene with the contest's rules listed above its Play button.</summary>
public static class RozaSetupLayout
{
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // A repeated call ends here, so neither the scene nor the zone's delegate is set again.
        if (host.Scenes.IsRegistered(SceneNames.UI_RozaAdventureDifficultySelect)) return;
        AdventureSetupLayout.RegisterScene(host, SceneNames.UI_RozaAdventureDifficultySelect, font, static root => root.AddComponent<ZavuzadOverizAdventureSetup>(), (screen, root) =>
        {
            // Above the loadout at the window's right, clear of the overlay's stat bar and the setup's tabs at any width.
            GameObject rules = Ui.Node("Rules").Pin(BootAnchors.TopRight, -20, 362, 600, 80).With<LayoutGroup>(g => { g.Axis = LayoutAxis.Horizontal; g.Spacing = 6; g.ControlChildSize = true; }).Build(root);
            // The cast holds because the factory above adds this very component; change both
            // together.
            var setup = (ZavuzadOverizAdventureSetup)screen;
            setup.gameRuleRoot = rules.Transform;
            setup.gameRulePrefab = parent => RulesJoinPopupLayout.RuleButton(parent.GameObject, font);
            // If a rule's data is null, the setup logs an error and plays the map without that
            // rule's changes.
            setup.HexwickTowerRemoveRules = ZavuzadOverizRuleAssets.Load(ZavuzadOverizRuleAssets.HexwickTowerRemoveRules);
            setup.HexwickShuffleRules = ZavuzadOverizRuleAssets.Load(ZavuzadOverizRuleAssets.HexwickShuffleRules);
            setup.HexwickWizardAttackRules = ZavuzadOverizRuleAssets.Load(ZavuzadOverizRuleAssets.HexwickWizardAttackRules);
        });
        // The zone travels with the data so the setup can hide its canvas when the match starts.
        FrontendZoneRoza.RozaSetupData = static (eventId, zone) => new ZavuzadOverizAdventureSetupSceneData(eventId, null, zone);
    }
}
