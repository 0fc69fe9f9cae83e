/*
 * Supplies the display tests with unit models, short helpers for hitting and inspecting live
 * units, a mutator that appends a part, and a sound table that answers with the effect's own name.
 * MainDisplay and MainNode belong together: the first names the part with
 * DamageStateSet.kDisplayName and the second finds the live display by that name.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Tests.Core.Enemies.Display;

/// <summary>Unit types with display parts, built in code.</summary>
internal static class UnitDisplayFixtures
{
    public static DisplayModelAnimated MainDisplay(string asset) =>
        new(DamageStateSet.kDisplayName, asset, DisplayNodeCategory.VumbleDisplay, 0, 0, null, null, null);

    /// <summary>
    /// Percent is a share of full health from 0 to 1, and the given order is kept, so callers must
    /// list the lowest threshold first.
    /// </summary>
    public static DamageStateSetModel States(params (string asset, float percent)[] states) =>
        new("DamageStates", states.Select(s => new DamageStateModel(s.asset, s.asset, s.percent)).ToArray(), false);

    /// <summary>
    /// Speed is 0, unlike the units from EnemyFixtures. With no children named the array is empty
    /// rather than null.
    /// </summary>
    public static VumbleModel Unit(
        string id,
        float health,
        Model[] parts,
        VumbleBaseType baseType = VumbleBaseType.Red,
        bool fortified = false,
        string popAsset = "",
        params string[] children) =>
        new(id, baseType, 0f, 2f, false, fortified, false, false, 1f, health, children, 1, parts, true, true, true, popAsset, VumbleAudioEffectType.None);

    public static Vumble.DamageResult Hit(this Vumble unit, float amount) =>
        unit.Damage(amount, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);

    /// <summary>
    /// Looks the display up again on each call, and First throws if the unit has no main display.
    /// </summary>
    public static DisplayNode MainNode(this Vumble unit) =>
        unit.entity.GetBehaviors<DisplayBehavior>().First(d => d.model.name == DamageStateSet.kDisplayName).node;

    /// <summary>
    /// Copies the matches into a list, so a later change to the entity does not alter what a test
    /// already holds.
    /// </summary>
    public static List<T> Live<T>(this Entity entity)
        where T : class => entity.GetBehaviors<T>().ToList();
}

/// <summary>A mutator that appends one part to a unit's model, as status effects do.</summary>
internal sealed class AppendPartMutator : BehaviorMutator
{
    private readonly Model part;

    public AppendPartMutator(string id, Model part)
        : base(true, id, 0)
    {
        this.part = part;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        var unitModel = (VumbleModel)model;
        // Builds a new array instead of writing into the old one, so another model holding the old
        // array keeps its parts.
        unitModel.behaviors = unitModel.behaviors.Append(part).ToArray();
        return true;
    }
}

internal sealed class AnySoundTable : IAudioEffectsTable<VumbleAudioEffectType>
{
    /// <summary>
    /// The asset id is the enum name, so LeadHit yields a task for "LeadHit"; None yields no task.
    /// </summary>
    public AudioTask? GetAudioTask(VumbleAudioEffectType type) =>
        type == VumbleAudioEffectType.None ? null : new AudioTask { assetId = type.ToString() };
}
