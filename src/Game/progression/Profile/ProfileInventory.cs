using System.Collections.Generic;

namespace Skyhollow.Progression.Profile;

public sealed partial class ProfileModel
{
    /// <summary>The player's towers, items, powers and the adventure party; replaced whole on reading.</summary>
    public sealed class Inventory
    {
        /// <summary>The tower every new profile owns.</summary>
        public const string StartingTower = "Oskel";

        public int itemUniqueIdSupplier;
        public List<Item> items = new();
        public HashSet<string> seenItems = new();
        public HashSet<string> seenPowers = new();
        public List<Item> powers = new();
        public Dictionary<string, TowerMetaData> towers = new() { [StartingTower] = new TowerMetaData() };
        public HashSet<string> seenTowers = new();
        public AdventureLoadout adventureLoadout = new();

        /// <summary>Ids only grow: a consumed item's id is never handed out again.</summary>
        public int GenerateItemUniqueId() => itemUniqueIdSupplier++;

        public Item GrantItem(string itemName)
        {
            var item = new Item(itemName, GenerateItemUniqueId());
            items.Add(item);
            seenItems.Add(itemName);
            return item;
        }

        public Item GrantPower(string itemName)
        {
            var item = new Item(itemName, GenerateItemUniqueId());
            powers.Add(item);
            return item;
        }

        public void ObservePower(string powerName) => seenPowers.Add(powerName);

        public sealed class TowerMetaData
        {
            public int level = 1;
            public List<int> equippedItems = new();
        }

        public sealed class AdventureLoadout
        {
            public HashSet<string> towers = new() { StartingTower };
            public List<string> powers = new();
        }
    }

    /// <summary>An owned equipment item or power unit; the unique id tells copies apart.</summary>
    public sealed class Item
    {
        public string name;
        public int uniqueId;
        public bool isNew;

        public Item(string name, int uniqueId)
        {
            this.name = name;
            this.uniqueId = uniqueId;
            isNew = true;
        }
    }
}
