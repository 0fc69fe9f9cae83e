/*
 * Checks the filters that judge towers, whether they are asked about a bare tower model or about a
 * tower placed in a simulation. Candidate and FilterFor supply models and filters for the table of
 * model-only rules, and On turns a filter model into a live behaviour on an entity. Filters that
 * compare with their own tower need an entity linked below that tower, so those tests build the
 * link by hand first. The others sit on a loose entity.
 */
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Abilities;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TowerFilterTests
{
    private static Filter On(Entity entity, Model model) => (Filter)entity.AddBehaviorFromModel(model)!;

    /// <summary>
    /// The model is not placed, so only filters that read the model itself can be tested with it.
    /// Equipment is reduced to items that carry just a name.
    /// </summary>
    private static TowerModel Candidate(string name, TowerBaseType baseType = TowerBaseType.Oskel, TowerSex sex = TowerSex.Other, string? parent = null, params string[] items)
    {
        var model = TowerFixtures.Model(name, 0f);
        model.baseType = baseType;
        model.sex = sex;
        model.towerParentId = parent;
        model.appliedEquipment = items.Select(id => new Item { name = id }).ToArray();
        return model;
    }

    /// <summary>
    /// Theory rows can hold only constants, so they name a filter and this builds it. Masks carry
    /// one bit per enum value, 1 &lt;&lt; value, and 0 is the empty mask. An unknown name throws,
    /// so a misspelt row cannot pass.
    /// </summary>
    private static FilterModel FilterFor(string kind) => kind switch
    {
        "BaseType0" => new FilterTowerBaseTypeModel("F", 0),
        "BaseTypeSentry" => new FilterTowerBaseTypeModel("F", 1 << (int)TowerBaseType.Sentry),
        "Sex0" => new FilterTowerSexModel("F", 0),
        "SexFemale" => new FilterTowerSexModel("F", 1 << (int)TowerSex.Female),
        "MinionsOfBoss" => new FilterChildMinionsModel("F", "Boss"),
        "SwordAndShield" => new FilterTowerHasItemEquippedModel("F", new[] { "Sword", "Shield" }),
        "NoItems" => new FilterTowerHasItemEquippedModel("F", System.Array.Empty<string>()),
        "IdsAB" => new FilterTowerIdModel("F", new[] { "A", "B" }),
        "Proficiency0" => new FilterTowerWeaponProficiencyModel("F", 0),
        "ProficiencyGun" => new FilterTowerWeaponProficiencyModel("F", 1 << (int)Skyhollow.Sim.TowerGraph.Nodes.EquipmentItemType.Gun),
        _ => throw new System.ArgumentException(kind),
    };

    [Theory]
    // An empty base-type mask passes everything, an empty sex mask nothing.
    [InlineData("BaseType0", "A", TowerBaseType.Oskel, TowerSex.Other, null, "", true)]
    [InlineData("BaseTypeSentry", "A", TowerBaseType.Sentry, TowerSex.Other, null, "", true)]
    [InlineData("BaseTypeSentry", "A", TowerBaseType.Minion, TowerSex.Other, null, "", false)]
    [InlineData("Sex0", "A", TowerBaseType.Oskel, TowerSex.Female, null, "", false)]
    [InlineData("SexFemale", "A", TowerBaseType.Oskel, TowerSex.Female, null, "", true)]
    [InlineData("SexFemale", "A", TowerBaseType.Oskel, TowerSex.Male, null, "", false)]
    [InlineData("MinionsOfBoss", "A", TowerBaseType.Minion, TowerSex.Other, "Boss", "", true)]
    [InlineData("MinionsOfBoss", "A", TowerBaseType.Minion, TowerSex.Other, "Other", "", false)]
    [InlineData("MinionsOfBoss", "A", TowerBaseType.Oskel, TowerSex.Other, "Boss", "", false)]
    [InlineData("SwordAndShield", "A", TowerBaseType.Oskel, TowerSex.Other, null, "Shield,Sword", true)]
    [InlineData("SwordAndShield", "A", TowerBaseType.Oskel, TowerSex.Other, null, "Sword", false)]
    [InlineData("NoItems", "A", TowerBaseType.Oskel, TowerSex.Other, null, "", true)]
    [InlineData("IdsAB", "B", TowerBaseType.Oskel, TowerSex.Other, null, "", true)]
    [InlineData("IdsAB", "C", TowerBaseType.Oskel, TowerSex.Other, null, "", false)]
    // No graph knows the tower: only an empty mask lets it through.
    [InlineData("Proficiency0", "NoSuchTower", TowerBaseType.Oskel, TowerSex.Other, null, "", true)]
    [InlineData("ProficiencyGun", "NoSuchTower", TowerBaseType.Oskel, TowerSex.Other, null, "", false)]
    public void Tower_model_filters_judge_type_sex_parent_items_and_name(string kind, string name, TowerBaseType baseType, TowerSex sex, string? parent, string items, bool passes)
    {
        var sim = TowerFixtures.Match(0);
        var filter = On(sim.factory.CreateEntity(), FilterFor(kind));
        // Splitting an empty string would give one item with an empty name, so the case without
        // items is handled apart. Shield,Sword passes although the filter lists Sword first: order
        // does not matter, but both items must be there.
        var candidate = Candidate(name, baseType, sex, parent, items.Length == 0 ? System.Array.Empty<string>() : items.Split(','));

        Assert.Equal(passes, filter.FilterTower(candidate));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_in_range_filter_counts_the_candidate_itself_unless_told_to_ignore_it(bool ignoreSelf, bool passesAlone)
    {
        var sim = TowerFixtures.Match(0);
        // The nested filter decides who counts as a neighbour: only Lone and Buddy do. Stranger is
        // within Lone's reach, 30 away, but is not on the list.
        var filter = (FilterTowerInRange)On(sim.factory.CreateEntity(), new FilterTowerInRangeModel("Near", ignoreSelf, new FilterModel[] { new FilterTowerIdModel("Ids", new[] { "Lone", "Buddy" }) }));
        var lone = Place(sim, TowerFixtures.Model("Lone", 0f, 40f), new Vector3(-100f, 0f, 0f));
        // Paired is not on the list itself, so it passes in both rows only through Buddy, who
        // stands exactly at its range of 40.
        var paired = Place(sim, TowerFixtures.Model("Paired", 0f, 40f), new Vector3(100f, 0f, 0f));
        Place(sim, TowerFixtures.Model("Buddy", 0f, 40f), new Vector3(100f, 40f, 0f));
        Place(sim, TowerFixtures.Model("Stranger", 0f, 40f), new Vector3(-100f, 30f, 0f));

        // Lone has no listed neighbour and passes only when it may count itself. Asked with the
        // model alone, the filter refuses, as a model has no place on the map to measure from.
        Assert.Equal((passesAlone, true, false), (filter.FilterTower(lone), filter.FilterTower(paired), filter.FilterTower(lone.towerModel!)));
        Assert.Single(filter.filters);
    }

    [Fact]
    public void The_cooldown_filter_passes_an_ability_used_more_than_the_delay_ago_until_it_is_ready()
    {
        var sim = AbilityFixture.Match();
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(cooldownFrames: 300));
        var tower = ability.entity.GetBehaviorInParent<Tower>()!;
        // delayFrames is set directly, so the 60 that the test relies on does not depend on a
        // conversion from seconds.
        var filter = On(sim.factory.CreateEntity(), new FilterTowerWithAbilityInCooldownModel("Cooling", 1f) { delayFrames = 60 });
        // Both fields are written together, so that the flag and the time left agree. Time since
        // use is 300 minus what is left: 240 left means 60 frames ago, which is not yet more than
        // the delay, and 239 left means 61, which is.
        string At(float left)
        {
            ability.inCooldown = left > 0f;
            ability.CooldownRemaining = left;
            return filter.FilterTower(tower) ? "pass" : "fail";
        }

        // Used 30 frames ago, then 60, 61 and 299; ready again at 0.
        Assert.Equal(new[] { "fail", "fail", "pass", "pass", "fail" }, new[] { At(270f), At(240f), At(239f), At(1f), At(0f) });
    }

    [Fact]
    public void Ground_and_area_filters_compare_where_towers_stand_and_the_air_filter_what_flies()
    {
        var sim = TowerFixtures.Match(0);
        // The polygon covers only a small corner near the origin, while the towers assigned to the
        // pond stand where they like. The filters go by the area recorded on the tower, not by its
        // position.
        var pond = new AreaModel("Pond", 1, 0f, new Polygon(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f) }), null, AreaType.water);
        var home = Place(sim, TowerFixtures.Model("Home", 0f), new Vector3(0f, 0f, 0f));
        var wet = Place(sim, TowerFixtures.Model("Wet", 0f), new Vector3(50f, 0f, 0f));
        var dry = Place(sim, TowerFixtures.Model("Dry", 0f), new Vector3(-50f, 0f, 0f));
        wet.placedOnArea = pond;
        var flier = TowerFixtures.Model("Flier", 0f);
        flier.isFlying = true;
        var flying = Place(sim, flier, new Vector3(0f, 50f, 0f));
        var attackEntity = sim.factory.CreateEntity();
        // The link is made in both directions, as a dependant and as a parent, so that the filter
        // on this entity can find Home and the area it stands on.
        home.entity.AddDependant(attackEntity);
        attackEntity.Parent = home.entity;
        home.placedOnArea = pond;

        var sameArea = On(attackEntity, new FilterIsInAreaModel("Same"));
        // The mask names two kinds of area, and matching one of them is enough: the pond is water
        // and not lava.
        var water = On(sim.factory.CreateEntity(), new FilterTowerPlacementModel("Water", PlaceableArea.Water | PlaceableArea.Lava));
        var air = On(sim.factory.CreateEntity(), new FilterAirUnitModel("Air", false));
        var ground = On(sim.factory.CreateEntity(), new FilterAirUnitModel("Ground", true));

        Assert.Equal((true, false), (sameArea.FilterTower(wet), sameArea.FilterTower(dry)));
        Assert.Equal((true, false), (water.FilterTower(wet), water.FilterTower(dry)));
        // The second filter is built with the flag reversed and must give the opposite answer for
        // the same two towers.
        Assert.Equal((true, false, false, true), (air.FilterTower(flying), air.FilterTower(dry), ground.FilterTower(flying), ground.FilterTower(dry)));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_air_filter_asks_only_the_first_air_unit_whether_it_takes_the_mods(bool firstIsPrimary, bool flies)
    {
        var sim = TowerFixtures.Match(0);
        var model = TowerFixtures.Model("Carrier", 0f);
        // The two units have opposite flags, so exactly one is primary in each row. In the second
        // row Wing is the primary one and the carrier still does not count as flying, because only
        // Lead is asked.
        var units = new Model[] { new AirUnitModel("Lead", firstIsPrimary, null), new AirUnitModel("Wing", !firstIsPrimary, null) };
        model.behaviors = model.behaviors.Concat(units).ToArray();
        // The units are listed among the behaviours and also registered as child dependants, both
        // before the tower is placed.
        foreach (var unit in units)
        {
            model.AddChildDependant(unit);
        }

        var carrier = Place(sim, model, new Vector3(0f, 0f, 0f));
        var air = On(sim.factory.CreateEntity(), new FilterAirUnitModel("Air", false));
        var ground = On(sim.factory.CreateEntity(), new FilterAirUnitModel("Ground", true));

        Assert.Equal((flies, !flies), (air.FilterTower(carrier), ground.FilterTower(carrier)));
    }

    [Fact]
    public void Own_sentry_and_same_tower_filters_read_the_name_of_the_tower_they_belong_to()
    {
        var sim = TowerFixtures.Match(0);
        var boss = Place(sim, TowerFixtures.Model("Boss", 0f), new Vector3(0f, 0f, 0f));
        // The filters sit on an entity one level below the boss and have to climb to it to learn
        // its name.
        var inner = sim.factory.CreateEntity();
        boss.entity.AddDependant(inner);
        inner.Parent = boss.entity;
        var ownSentry = On(inner, new FilterIsOwnSentryModel("Sentries"));
        var sameTower = On(inner, new FilterThisTowerOnlyModel("Same"));

        // Both conditions must hold: the candidate is a sentry and its parent carries the boss's
        // name. A minion of the same boss is refused.
        Assert.Equal(
            (true, false, false),
            (ownSentry.FilterTower(Candidate("S", TowerBaseType.Sentry, parent: "Boss")), ownSentry.FilterTower(Candidate("S", TowerBaseType.Sentry, parent: "Other")), ownSentry.FilterTower(Candidate("S", TowerBaseType.Minion, parent: "Boss"))));
        // The candidate is a separate model that only shares the name "Boss", and it passes, so
        // this filter compares names and not the model object.
        Assert.Equal((true, false), (sameTower.FilterTower(Candidate("Boss")), sameTower.FilterTower(Candidate("Other"))));
    }

    [Fact]
    public void Weapon_proficiency_is_read_from_the_root_node_of_the_towers_graph()
    {
        var sim = TowerFixtures.Match(0);
        var hero = Skyhollow.Sim.Tests.TowerGraphFamilies.FamilyFixture.Build(Skyhollow.Sim.Tests.TowerGraphFamilies.FamilyFixture.TowerBehaviours, "Zones.SupportNodeBehaviour", "{ \"isUnique\": \"false\" }");
        // The mask has two bits set, and a tower with either proficiency passes; swords alone are
        // enough here.
        var swords = On(sim.factory.CreateEntity(), new FilterTowerWeaponProficiencyModel("Swords", (1 << (int)Skyhollow.Sim.TowerGraph.Nodes.EquipmentItemType.Sword) | (1 << (int)Skyhollow.Sim.TowerGraph.Nodes.EquipmentItemType.Bomb)));
        var guns = On(sim.factory.CreateEntity(), FilterFor("ProficiencyGun"));

        // The graph's root node keeps the default proficiency, swords.
        Assert.Equal((true, false), (swords.FilterTower(hero), guns.FilterTower(hero)));
    }
}
