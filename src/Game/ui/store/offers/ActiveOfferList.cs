using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Store;

/// <summary>
/// The side bar of timed offers on the world map: on each refresh every tile is made again, one per offer
/// the player holds now, each with its entry and end time.
/// </summary>
public sealed class ActiveOfferList : Behaviour, IEnable
{
    public Transform? tileParent;
    public string? tileTemplate;

    /// <summary>The catalogue keeper; the game's unless a test gives another.</summary>
    public StoreManager? store;

    private readonly List<GameObject> tiles = new();

    public IReadOnlyList<GameObject> Tiles => tiles;

    public void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach (GameObject tile in tiles)
        {
            if (!tile.IsDestroyed) tile.Destroy();
        }

        tiles.Clear();
        if (tileParent is null || tileTemplate is null || !Host.Templates.Contains(tileTemplate) || (store ?? StoreManager.instance) is not { } catalogue) return;
        foreach ((StoreData.StoreEntry entry, System.DateTime end) in catalogue.ActiveOfferEntries())
        {
            GameObject tile = Host.Templates.Instantiate(tileTemplate, tileParent);
            tile.GetComponent<ActiveOfferItem>()?.UpdateDisplay(entry, end);
            tiles.Add(tile);
        }
    }
}
