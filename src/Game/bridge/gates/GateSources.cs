using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Gates;

/// <summary>
/// The order in which a tower's gates are looked for, the same for XP and slot gates: the remote settings (the
/// tower's entry, its class's, the default), then the tower's upgrade layout, its class data, and the game root.
/// Lazy, so a source is only made when the walk reaches it.
/// </summary>
internal static class GateSources
{
    public const string TowerEntry = "tower";
    public const string ClassEntry = "class";
    public const string DefaultEntry = "default";

    public static IEnumerable<TProvider> Walk<TProvider>(
        ITowerGateRoot? game,
        string towerId,
        TowerBaseType backupTowerBaseType,
        Func<SkuModel, Dictionary<string, JToken?>?> section,
        Func<JToken?, string?, TProvider> reader)
        where TProvider : class
    {
        TowerUpgradeLayout? layout = towerId is null ? null : TowerDataStore.GetTowerUpgradeLayout(towerId);
        TowerClassData? classData = layout?.towerClassData ?? TowerDataStore.GetTowerClassData(backupTowerBaseType);
        if (game?.activeSkuSettings is { } settings && section(settings) is { } entries)
        {
            // An empty key would read the whole entry, so a tower without an id or a class without a name has no remote gates.
            if (!string.IsNullOrEmpty(towerId)) yield return reader(Entry(entries, TowerEntry), towerId);
            if (classData is { name.Length: > 0 }) yield return reader(Entry(entries, ClassEntry), classData.name);
            yield return reader(Entry(entries, DefaultEntry), null);
        }

        if (layout as TProvider is { } fromLayout) yield return fromLayout;
        if (classData as TProvider is { } fromClass) yield return fromClass;
        if (game as TProvider is { } fromRoot) yield return fromRoot;
    }

    private static JToken? Entry(Dictionary<string, JToken?> entries, string name) =>
        entries.TryGetValue(name, out JToken? entry) ? entry : null;
}
