/*
 * Pins the exact set of model classes whose behaviours are placed in an entity of their own. The
 * test scans the models' assembly by reflection and compares the classes that ask for boxing with
 * the hand-written list. A class that gains or loses the setting fails the test until the list is
 * changed to match.
 */
using System;
using System.Linq;
using System.Runtime.CompilerServices;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Tests.Objects;

public class BoxedModelTests
{
    // Behaviours that own a world of their own (attacks, weapons, supports, the player...) live on a dependant
    // entity of whoever adds them; every other behaviour sits on the adding entity itself.
    private static readonly Type[] Boxed =
    {
        typeof(Skyhollow.Sim.Models.Abilities.AbilityModel),
        typeof(Skyhollow.Sim.Models.Core.AttackModel),
        typeof(Skyhollow.Sim.Models.Towers.AirUnitModel),
        typeof(Skyhollow.Sim.Models.Core.WeaponModel),
        typeof(Skyhollow.Sim.Models.Towers.SupportModel),
        typeof(Skyhollow.Sim.Core.Enemies.Behaviors.SupportModel),
        typeof(Skyhollow.Sim.Models.Towers.FootprintZoneModel),
        typeof(Skyhollow.Sim.Models.Economy.BonusLivesPerRoundModel),
        typeof(Skyhollow.Sim.Models.AttackControl.TowerSupportVumblesModel),
        typeof(Skyhollow.Sim.Models.AttackControl.TowerSupportPlayersModel),
        typeof(Skyhollow.Sim.Objects.Zones.AddBehaviourToTowerInAreaModel),
        typeof(Skyhollow.Sim.Towers.Abilities.PlayerModel),
        typeof(Skyhollow.Sim.Towers.Abilities.PlayerSupportTowersModel),
        typeof(Skyhollow.Sim.Towers.Abilities.PlayerSupportVumblesModel),
        typeof(Skyhollow.Sim.Towers.Abilities.VumbleStartingHealthModifierModel),
        typeof(Skyhollow.Sim.Towers.Abilities.PowerModel),
        typeof(Skyhollow.Sim.Core.Track.RemoveableModel),
    };

    [Fact]
    public void Exactly_the_seventeen_owning_model_classes_box_their_behaviours()
    {
        Type[] boxing = typeof(Model).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && typeof(Model).IsAssignableFrom(type) && !type.ContainsGenericParameters)
            .Where(type => ((Model)RuntimeHelpers.GetUninitializedObject(type)).DeclaredImplementation is { boxInEntity: true })
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .ToArray();

        // The comparison depends on order, so both sides are sorted by full name with the same
        // ordinal comparer.
        Assert.Equal(Boxed.OrderBy(type => type.FullName, StringComparer.Ordinal), boxing);
    }
}
