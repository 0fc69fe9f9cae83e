using System.Collections.Generic;

namespace Skyhollow.Progression.Player;

/// <summary>What ownership checks read of a store entry: its id, the entry it replaces and the towers it grants.</summary>
public sealed record StoreEntryInfo(string id, string? replacesid, IReadOnlyList<string>? towerData);
