/*
 * Checks small lookups on authored tower data: XP gates by level, ability icons by id, the
 * material set and trinket icons. Each returns null when it finds nothing, and the tests fix which
 * entry wins when several match.
 */
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Game.Tests.Gates;

public class TowerDisplayDataTests
{
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 50)]
    [InlineData(2, 200)]
    [InlineData(3, null)]
    public void The_xp_to_leave_a_level_exists_only_inside_the_gate_array(int level, int? expected)
    {
        // The level is the index into the array: level 2 reads the third gate, 200, while -1 and 3
        // fall outside and give null.
        Assert.Equal(expected, new TowerXpGates { levelXpGates = new[] { 50, 120, 200 } }.GetXpRequirementFromLevel(level));
        Assert.Null(new TowerXpGates().GetXpRequirementFromLevel(0));
    }

    [Theory]
    [InlineData("Volley", "cell-volley")]
    [InlineData("Ember", "special-ember")]
    [InlineData("Nothing", null)]
    public void An_ability_icon_comes_from_its_upgrade_cell_before_a_special_icon(string abilityId, string? expected)
    {
        // Volley is in both lists, so its answer shows that upgrade cells come first. The null
        // cell stands ahead of it and must be skipped without throwing.
        var layout = new TowerUpgradeLayout
        {
            upgrades = { null!, new TowerUpgradeLayout.UpgradeLayout { id = "Volley", icon = "cell-volley" } },
            specialIcons = { new TowerUpgradeLayout.SpecialIcons { id = "Volley", icon = "special-volley" }, new TowerUpgradeLayout.SpecialIcons { id = "Ember", icon = "special-ember" } },
        };

        Assert.Equal(expected, layout.GetAbilityIconFromLayout(abilityId));
    }

    [Fact]
    public void The_layout_takes_its_material_set_from_its_class_data_and_a_trinket_icon_is_found_by_id()
    {
        // Without class data the material set is null rather than an error.
        Assert.Null(new TowerUpgradeLayout().materialSet);
        Assert.Equal("archer-set", new TowerUpgradeLayout { towerClassData = new TowerClassData { materialSet = "archer-set" } }.materialSet);

        // Two trinkets share an id, and the first in the list answers.
        var trinkets = new TrinketDisplayData { trinkets = { new() { id = "Lantern", abilityIcon = "lantern-icon" }, new() { id = "Lantern", abilityIcon = "second" } } };
        Assert.Equal("lantern-icon", trinkets.GetIconFromLayout("Lantern"));
        Assert.Null(trinkets.GetIconFromLayout("Other"));
    }
}
