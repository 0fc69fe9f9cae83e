using Skyhollow.UI.Match.Shop;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Game.Tests.UI.Match;

public class FlyingHeroTipTests
{
    // The flying-hero tip is for a hero that is itself the flier: its own air unit takes the mods. An air unit
    // deeper down (one that an air unit of the hero carries) does not make the hero fly.
    [Theory]
    [InlineData("own primary air unit", true)]
    [InlineData("own air unit that takes no mods", false)]
    [InlineData("primary air unit carried by another", false)]
    [InlineData("no air unit", false)]
    public void A_hero_is_a_flier_when_an_air_unit_of_its_own_takes_the_mods(string shape, bool flies)
    {
        Sim.Objects.Model[] behaviours = shape switch
        {
            "own primary air unit" => new Sim.Objects.Model[] { new AirUnitModel("Wing", true, null) },
            "own air unit that takes no mods" => new Sim.Objects.Model[] { new AirUnitModel("Wing", false, null) },
            "primary air unit carried by another" => new Sim.Objects.Model[] { new AirUnitModel("Carrier", false, new Sim.Objects.Model[] { new AirUnitModel("Carried", true, null) }) },
            _ => System.Array.Empty<Sim.Objects.Model>(),
        };
        var model = new TowerModel("Hero", TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, 0f, 5f, 30f, false, null, null, null, behaviours, 1, false, false, false);

        Assert.Equal(flies, TowerSelectionMenu.IsFlyingCharacter(model));
    }
}
