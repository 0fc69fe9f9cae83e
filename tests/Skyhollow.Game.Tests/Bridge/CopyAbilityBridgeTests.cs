/*
 * Runs the two ways of copying a hero through a real match: a hero's own ability and a player's
 * power. Both end in a tower model named after the hero plus an action name, at no cost. The
 * ability either puts the copy down itself or primes it for the player to place, while the power
 * first needs a target picked with the cursor. Tower creation waits for a simulation step, so the
 * tests call Simulate before they look for towers.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities.Behaviours;

namespace Skyhollow.Game.Tests.Bridge;

public class CopyAbilityBridgeTests
{
    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f, 1f);

    [Fact]
    public void A_hero_s_copy_ability_places_a_tinted_ability_less_copy_beside_it_in_a_real_match()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = BridgeMatch.Start();
            var hero = PlaceCopyingHero(bridge, autoPlace: true);

            // Single also checks that the hero came with exactly one ability. With autoPlace true,
            // activating it creates the copy with no cursor input.
            bridge.GetTowerAbilities(hero).Single().Activate();

            var copy = bridge.GetAllTowers(null).Single(t => t.id != hero.id);
            Assert.Equal(("Oskel" + CrystalCopyTowerAbilityBehavior.ActionName, 0f), (copy.Def.name, copy.Def.cost));
            // The hero's model holds one AbilityModel, so an empty result shows that it was
            // stripped from the copy.
            Assert.Empty(copy.Def.GetDescendants<AbilityModel>());
            // "Glass" is the value PlaceCopyingHero gives the ability model, and it must reach the
            // copy's displays as their shader override.
            Assert.All(copy.Def.GetChildren<DisplayModelGeneric>(), d => Assert.Equal("Glass", d.overrideShaderId));
            Assert.NotNull(bridge.GetTowerFromId(copy.id)!.entity!.GetBehavior<CrystalCopy>());
        });
    }

    [Fact]
    public void A_copy_the_player_places_starts_the_marker_beside_its_tower_and_placing_it_is_reported()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = BridgeMatch.Start();
            var hero = PlaceCopyingHero(bridge, autoPlace: false);
            // The element type is spelled out because plain Vector2 here means the simulation's
            // own type.
            var placed = new List<(string, System.Numerics.Vector2)>();
            bridge.OnTowerPlaced += (model, at, _) => placed.Add((model.name, at));
            var ability = bridge.GetTowerAbilities(hero).Single();

            ability.Activate();

            var primed = bridge.GetPrimedTower()!;
            var spot = BridgeMatch.HeroSpots[0];
            // The marker starts one radius right of the hero and one radius down in y: a hero at
            // (10, 20) and a copy of radius 5 would give (15, 15).
            Assert.Equal(new Vector2(spot.x + primed.radius, spot.y - primed.radius), bridge.GetPlacementMarkerPosition());
            Assert.Equal(Skyhollow.Sim.Models.Core.TowerReach.Of(primed), bridge.GetPlacementMarkerRange());
            // Activating only primes the copy; the ability does not stay active while the player
            // looks for a spot.
            Assert.False(ability.IsActive);

            // The cursor must be moved first, because PlaceSelectedTower takes no position and the
            // copy lands where the cursor was set, at (0, 40).
            bridge.SetCursor(new Vector2(0f, 40f), tryPlacement: true);
            bridge.PlaceSelectedTower();
            bridge.Simulate(1d);

            // Comparing the whole list also proves that the placement was reported once, not
            // twice.
            Assert.Equal(new[] { (primed.name, new System.Numerics.Vector2(0f, 40f)) }, placed);
            Assert.Equal(2, bridge.GetAllTowers(null).Count());
            Assert.Null(bridge.GetPrimedTower());
        });
    }

    /// <summary>
    /// Places a hero whose only ability is the copy and returns its bridge handle. It expects a
    /// match with no towers yet, since Single throws if there is any other.
    /// </summary>
    private static TowerToSimulation PlaceCopyingHero(EngineToSimulation bridge, bool autoPlace)
    {
        var copying = new CrystalCopyTowerAbilityModel("Copy", "Glass", autoPlace, 2, true, 1f, 0f, Tint, Tint);
        var ability = new AbilityModel("Mirror", "Mirror", string.Empty, 0, string.Empty, 0, new AbilityBehaviorModel[] { copying }, 0f, 0f, 0f, 0f, 0f, 0, -1, false, false, string.Empty, false, SimAudioEffectEventType.None, false, false);
        var hero = BridgeMatch.Hero();
        var glow = new DisplayModelGeneric("Body", "oskel", DisplayNodeCategory.TowerDisplay, 0, 0, null, null);
        // The glow gives the copy a display to override. Both models go into the behaviors array
        // and into the child list, as the asserts search models through GetChildren and
        // GetDescendants.
        hero.behaviors = hero.behaviors.Append(glow).Append(ability).ToArray();
        hero.AddChild(new Model[] { glow, ability });
        bridge.CreateTower(hero, BridgeMatch.HeroSpots[0]);
        // CreateTower only queues the hero; without this step GetAllTowers would be empty and
        // Single would throw.
        bridge.Simulate(0d);
        return bridge.GetAllTowers(null).Single();
    }
}

/// <summary>
/// Covers the same result reached from a player power, where the hero to copy is chosen by the
/// cursor instead of being the owner of the ability.
/// </summary>
public class CopyPowerBridgeTests
{
    [Fact]
    public void The_copy_power_primes_a_free_copy_of_the_hero_the_player_picks()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = BridgeMatch.Start(player: new MirrorPlayer());
            bridge.CreateTower(BridgeMatch.Hero(), BridgeMatch.HeroSpots[0]);
            bridge.Simulate(0d);
            var spot = BridgeMatch.HeroSpots[0];

            bridge.GetAllPowers().Single().Prime();
            // Prime leaves the power waiting for a target; releasing the cursor on the hero's spot
            // picks that hero, and the step after it lets the copy become the primed tower.
            bridge.CursorUp(new Vector2(spot.x, spot.y), autoReplace: false);
            bridge.Simulate(0d);

            var primed = bridge.GetPrimedTower()!;
            Assert.Equal(("Oskel" + Sim.Towers.Abilities.Powers.CrystalCopy.ActionName, 0f), (primed.name, primed.cost));
            // The primed model carries one CrystalCopyModel child, which marks it as a copy.
            Assert.Single(primed.GetChildren<Sim.Models.Economy.CrystalCopyModel>());
        });
    }

    /// <summary>
    /// Gives the match a player with a single power, so that GetAllPowers().Single() holds. The
    /// level is ignored.
    /// </summary>
    private sealed class MirrorPlayer : Sim.Core.IPlayerModelSource
    {
        /// <summary>
        /// The power pairs a behaviour that picks one tower with one that copies it; the first
        /// supplies the target the second needs.
        /// </summary>
        public Model? CreatePlayer(int playerLevel) => new Sim.Towers.Abilities.PlayerModel("Player")
        {
            behaviors = new Model[]
            {
                new Sim.Towers.Abilities.PowerTrackerModel("PowerTracker"),
                new Sim.Towers.Abilities.PowerModel("Mirror_3", "Mirror", 3, 0f, false, 1f, 1f, 1f, 1f, new Sim.Towers.Abilities.PowerBehaviorModel[]
                {
                    new Sim.Towers.Abilities.Powers.PickTargetModel("Pick", Sim.Towers.Abilities.Powers.PowerTargetType.Tower, 1, string.Empty, "Pick a hero", null),
                    new Sim.Towers.Abilities.Powers.CrystalCopyModel("Copy", "Glass", 2, false, default, default, null),
                }, SimAudioEffectEventType.None, false),
            },
        };
    }
}
