using System;

namespace Skyhollow.UI.Events.Roza;

/// <summary>
/// Where the map-changing rules' data assets ship: one asset per rule in the game's general data bundle, which is
/// loaded at boot, so the contest's match setup finds them whenever it opens.
/// </summary>
public static class ZavuzadOverizRuleAssets
{
    public const string BundleName = "data/general";
    public const string HexwickTowerRemoveRules = nameof(HexwickTowerRemoveRules);
    public const string HexwickShuffleRules = nameof(HexwickShuffleRules);
    public const string HexwickWizardAttackRules = nameof(HexwickWizardAttackRules);

    /// <summary>Finds a rule's asset by name; the game root's loaded bundles by default, a test gives its own.</summary>
    public static Func<string, ZavuzadOverizEventRuleData?> Load { get; set; } = Loaded;

    private static ZavuzadOverizEventRuleData? Loaded(string assetName) =>
        Shell.Root.Game.instance?.Bundles?.LoadAssetBlocking<ZavuzadOverizEventRuleData>(BundleName, assetName);
}
