/*
 * Tests the table that maps a power's rarity to its price, both as shipped and when damaged. Read
 * turns JSON text into a table and takes the file name only for its messages, and GetPowerCost
 * looks up the rarity of a power node. Bad data is reported as InvalidDataException on reading, a
 * missing rarity as ArgumentException on lookup.
 */
using System;
using System.IO;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout.Powers;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Powers;

public sealed class PowersCostsTests
{
    [Fact]
    public void The_shipped_table_prices_every_rarity()
    {
        PowersCosts table = PowersCosts.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/" + PowersCosts.ResourceName)), PowersCosts.ResourceName);
        // Going through the enum makes a newly added rarity fail here until the shipped table
        // prices it.
        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>())
        {
            Assert.True(table.GetPowerCost(new PlayerPowerNode { rarity = rarity }) > 0, rarity.ToString());
        }
    }

    [Fact]
    public void A_rarity_without_a_price_is_refused()
    {
        var table = new PowersCosts { powerCosts = { new PowersCosts.PowerCost { rarity = EquipmentRarity.Common, cost = 5 } } };
        Assert.Equal(5, table.GetPowerCost(new PlayerPowerNode { rarity = EquipmentRarity.Common }));
        // A missing price must throw, since a returned zero would give the power away.
        ArgumentException error = Assert.Throws<ArgumentException>(() => table.GetPowerCost(new PlayerPowerNode { rarity = EquipmentRarity.Epic }));
        Assert.StartsWith("unknown power rarity type to calculate cost", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The case "7" matters because .NET's enum parsing accepts numeric strings, even for undefined
    /// values. The last case is cut off mid-array, so the JSON parser's own failure must also
    /// surface as InvalidDataException with the file name.
    /// </summary>
    [Theory]
    [InlineData("[]", "not an object")]
    [InlineData("{}", "field \"powerCosts\"")]
    [InlineData("{\"powerCosts\":[{\"cost\":5}]}", "entry 0: field \"rarity\" is missing")]
    [InlineData("{\"powerCosts\":[{\"rarity\":\"Shiny\",\"cost\":5}]}", "entry 0: field \"rarity\": \"Shiny\"")]
    [InlineData("{\"powerCosts\":[{\"rarity\":\"7\",\"cost\":5}]}", "\"7\" is not a rarity")]
    [InlineData("{\"powerCosts\":[{\"rarity\":\"Rare\",\"cost\":-1}]}", "entry 0 (Rare): field \"cost\"")]
    [InlineData("{\"powerCosts\":[{\"rarity\":\"Rare\",\"cost\":\"ten\"}]}", "entry 0 (Rare): field \"cost\"")]
    [InlineData("{\"powerCosts\":[", "powers.json")]
    public void A_damaged_table_names_the_file_the_entry_and_the_field(string text, string expected)
    {
        InvalidDataException error = Assert.Throws<InvalidDataException>(() => PowersCosts.Read(text, "powers.json"));
        Assert.StartsWith("powers.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
