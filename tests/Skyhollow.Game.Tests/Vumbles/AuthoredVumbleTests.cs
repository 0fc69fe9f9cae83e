/*
 * Exercises the conversion of a unit, authored as a game object with components, into a
 * VumbleModel through Vumble.Def. The tests build units with the Unit, Display and Add helpers,
 * then call Def and read the flags, fields, child names and ordered behaviours of the result. Def
 * hands back the same model on later calls, so components and their values have to be in place
 * before the first one. Each test has its own ScratchEngine, because xUnit creates a new instance
 * of the class per test and disposes it afterwards.
 */
using System;
using System.Linq;
using Skyhollow.Bridge.Vumbles;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Game.Tests.Components;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using DamageStateSet = Skyhollow.Bridge.Vumbles.DamageStateSet;
using Grow = Skyhollow.Bridge.Vumbles.Grow;
using MutationImunity = Skyhollow.Bridge.Vumbles.MutationImunity;
using Skyhollow.Sim.Objects.Display;
using Vumble = Skyhollow.Bridge.Vumbles.Vumble;

namespace Skyhollow.Game.Tests.Vumbles;

[Collection(ShellState.Name)]
public sealed class AuthoredVumbleTests : IDisposable
{
    private readonly ScratchEngine engine = new("Vumbles");

    /// <summary>
    /// Components end up in three ways: Camo becomes a flag, Leak and PopEffect fill fields of the
    /// model, and Grow and DamageTypeImunity stay as behaviours behind the display, in the order
    /// they were added. FolllowPath leaves no behaviour.
    /// </summary>
    [Fact]
    public void Marker_and_value_components_become_flags_and_fields_and_leave_the_display_first_among_the_rest()
    {
        Vumble unit = Unit("Shade", "Purple", "Units/Shade");
        unit.GameObject.AddComponent<Camo>();
        unit.GameObject.AddComponent<Camo>();
        unit.GameObject.AddComponent<FolllowPath>();
        Add<Leak>(unit, "leak").damage = 2f;
        // A second Leak tests duplicates: the model keeps the first one's 2, neither the later 9
        // nor the sum of 11.
        Add<Leak>(unit, "second").damage = 9f;
        var pop = Add<PopEffect>(unit, "pop");
        pop.display = Display("Effects/Pop");
        pop.soundEffectType = VumbleAudioEffectType.VumblePop;
        Add<Grow>(unit, "grow").rate = 1f;
        var immune = Add<DamageTypeImunity>(unit, "immune");
        immune.destroyProjectile = "!true";

        VumbleModel model = unit.Def();

        Assert.True(model.IsCamo);
        Assert.False(model.IsFortified);
        Assert.Equal(0f, model.health);
        Assert.Equal(2f, model.selfLeakDamage);
        Assert.Equal("Effects/Pop", model.popAssetGuid);
        Assert.Equal(VumbleAudioEffectType.VumblePop, model.popSoundEffectType);
        Assert.Equal(VumbleBaseType.Purple, model.baseType);
        Assert.Equal("Shade", model.id);
        DisplayModelGeneric display = Assert.IsType<DisplayModelGeneric>(model.behaviors[0]);
        Assert.Equal(("VumbleDisplay", "Units/Shade", DisplayNodeCategory.VumbleDisplay), (display.name, display.display, display.category));
        Assert.Equal(new[] { typeof(GrowModel), typeof(DamageTypeImunityModel) }, model.behaviors.Skip(1).Select(behaviour => behaviour.GetType()));
        Assert.Equal(59, ((GrowModel)model.behaviors[1]).rateFrames);
        Assert.True(((DamageTypeImunityModel)model.behaviors[2]).destroyProjectile);
        Assert.Same(model, unit.Def());
    }

    [Fact]
    public void Children_are_converted_first_and_named_in_order_skipping_empty_slots_and_an_animated_display_makes_an_animated_model()
    {
        Vumble red = Unit("Red", "Red", "Units/Red");
        Vumble blue = Unit("Blue", "Blue", "Units/Blue");
        Vumble parentUnit = Unit("Green", "Green", null);
        parentUnit.display = Display("Units/Green");
        // An Animator on a child of the display object is enough to give DisplayModelAnimated in
        // place of DisplayModelGeneric, so the search has to go below the display's root.
        host.CreateObject("Rig", parentUnit.display.Transform).AddComponent<Animator>();
        // The empty middle slot is passed over without leaving a gap, giving Red then Blue.
        // SpawnChildren itself adds no behaviour, as the check for a single entry shows.
        Add<SpawnChildren>(parentUnit, "children").children = new Vumble?[] { red, null, blue };

        VumbleModel model = parentUnit.Def();

        Assert.Equal(new[] { "Red", "Blue" }, model.children);
        Assert.Same(red.Def(), red.Def());
        DisplayModelAnimated display = Assert.IsType<DisplayModelAnimated>(model.behaviors[0]);
        Assert.Equal("Units/Green", display.display);
        Assert.Single(model.behaviors);
    }

    [Fact]
    public void Damage_states_are_gathered_by_rising_health_share_and_a_disabler_drops_an_inherited_component_before_the_build()
    {
        Vumble unit = Unit("Lead", "Lead", null);
        // The shares are added out of order, so the rising order 0.2, 0.4, 0.6 has to come from
        // sorting during the conversion.
        foreach (float share in new[] { 0.6f, 0.2f, 0.4f }) Add<DamageState>(unit, "state" + share).healthPercent = share;
        // A disabled state must stay out of the set; if it were gathered, the list below would
        // have four entries.
        Add<DamageState>(unit, "off").Enabled = false;
        Add<DamageStateSet>(unit, "states");
        Fortified fortified = Add<Fortified>(unit, "armour");
        // The disabler sits on a child object yet switches off a component of the parent unit. Def
        // has to apply it before it reads the markers, or IsFortified would come out true. The
        // change is made on the authored component itself, which is why its Enabled is false
        // afterwards.
        var disabler = host.CreateObject("Variant", unit.Transform).AddComponent<DisablerVumble>();
        disabler.component = fortified;
        disabler.isDisabled = true;

        VumbleModel model = unit.Def();

        var set = Assert.IsType<DamageStateSetModel>(model.behaviors.Single(behaviour => behaviour is DamageStateSetModel));
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f }, set.damageStates.Select(state => state.healthPercent));
        Assert.False(model.IsFortified);
        Assert.False(fortified.Enabled);
    }

    /// <summary>
    /// Names match whatever their case, but numbers and comma lists are refused, although they are
    /// forms that Enum.TryParse can accept. A refused id does not stop the conversion: the model
    /// gets Red and exactly one error is logged.
    /// </summary>
    [Theory]
    [InlineData("pink", VumbleBaseType.Pink, false)]
    [InlineData("Dreadhull", VumbleBaseType.Dreadhull, false)]
    [InlineData("Mauve", VumbleBaseType.Red, true)]
    [InlineData("3", VumbleBaseType.Red, true)]
    [InlineData("Blue,Green", VumbleBaseType.Red, true)]
    [InlineData("Pink, Red", VumbleBaseType.Red, true)]
    [InlineData("", VumbleBaseType.Red, true)]
    public void A_base_id_is_read_ignoring_case_and_one_naming_no_base_type_is_logged_and_reads_as_red(string baseId, VumbleBaseType expected, bool logged)
    {
        using var log = new RecordingLog();

        Assert.Equal(expected, Unit("Unit", baseId, null).Def().baseType);
        Assert.Equal(logged ? new[] { string.Format(System.Globalization.CultureInfo.InvariantCulture, Vumble.UnknownBaseIdFormat, baseId) } : Array.Empty<string>(), log.Errors);
    }

    [Fact]
    public void Mutation_ids_drop_blanks_and_empty_pieces_and_an_upgrade_path_step_is_a_parent_of_the_unit_it_names()
    {
        Vumble unit = Unit("Ceramic", "Ceramic", null);
        var immunity = Add<MutationImunity>(unit, "immune");
        // Split at the commas, trimmed and stripped of empty pieces, this leaves a, b and c.
        immunity.mutationId = " a, b ,, c ";
        immunity.effectScale = 0.5f;

        var model = (MutationImunityDef)immunity.Def();
        Assert.Equal(new[] { "a", "b", "c" }, model.mutationIds);
        Assert.Equal(0.5f, (float)model.effectScale);

        var upgrade = host.CreateObject("Upgrade").AddComponent<VumbleUpgrade>();
        var path = unit.GameObject.AddComponent<VumbleUpgradePath>();
        path.vumble = unit;
        path.upgrade = upgrade;
        // The unit finds its parent through the path component on its own object, and the path in
        // turn returns the unit as its solid item.
        Assert.Same(upgrade, unit.GetParentSingle());
        Assert.False(path.IsWeak);
        Assert.Same(unit, path.GetSolid(false));
        Assert.Same(upgrade, path.Upgrade);

        // The plain step of a path, which the unit's path overrides: strong, with neither an upgrade nor a solid item.
        var plain = host.CreateObject("Plain").AddComponent<Skyhollow.Bridge.Items.UpgradePathGeneric>();
        Assert.Equal((false, null, null), (plain.IsWeak, plain.Upgrade, plain.GetSolid(true)));
    }

    private EngineHost host => engine.Host;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A null assetId leaves out the AuthoredAssetId component, for units whose display is set
    /// separately or does not matter to the test.
    /// </summary>
    private Vumble Unit(string name, string baseId, string? assetId)
    {
        GameObject gameObject = host.CreateObject(name);
        if (assetId is not null) gameObject.AddComponent<AuthoredAssetId>().assetId = assetId;
        Vumble unit = gameObject.AddComponent<Vumble>();
        unit.baseId = baseId;
        return unit;
    }

    private GameObject Display(string assetId)
    {
        GameObject display = host.CreateObject("Display");
        display.AddComponent<AuthoredAssetId>().assetId = assetId;
        return display;
    }

    private static T Add<T>(Vumble unit, string id)
        where T : Behavior, new()
    {
        T behaviour = unit.GameObject.AddComponent<T>();
        behaviour.id = id;
        return behaviour;
    }
}
