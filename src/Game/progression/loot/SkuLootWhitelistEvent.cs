using System;

namespace Skyhollow.Progression.Loot;

/// <summary>The metadata of a loot-whitelist live event: the items it lets loot drop while it runs.</summary>
public sealed class SkuLootWhitelistEvent
{
    public string[] items = Array.Empty<string>();
}
