/*
 * Describes a freeze that a projectile puts on units and, in the nested Mutator, the change it
 * makes to a unit's model. The outer model holds the settings and names its behaviour class in
 * Declared. Mutate stops the unit, collects the displays, immunity and hit sound to add, then
 * appends them to the unit's behaviours in one step and marks it frozen.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>
/// Freezes the units it hits. Only seconds are kept: the freeze modifiers of the projectile scale the time at
/// each hit, so the frames are worked out there.
/// </summary>
public class FreezeVumbleModel : ProjectileBehaviorModel, IStatusEffectDurationModel
{
    private static readonly Implementation Declared = Implementation.Of<FreezeVumbleModel, FreezeVumbleBehavior>();

    public float lifespan;

    /// <summary>Layers the freeze passes down to the children of a popped unit.</summary>
    public int layers;

    public VumbleOverlays? overlays;

    /// <summary>Kept with the model; nothing reads it.</summary>
    public string mutationFilter;

    public bool isUnique;
    public int priority;
    public DisplayModel[] additionalDisplays;
    public FilterModel[] filters;
    public string mutationId;

    public FreezeVumbleModel(
        string name,
        float lifespan,
        int layers,
        VumbleOverlays? overlays,
        string mutationFilter,
        bool isUnique,
        int priority,
        DisplayModel[] additionalDisplays,
        FilterModel[] filters,
        string mutationId)
        : base(name)
    {
        this.lifespan = lifespan;
        this.layers = layers;
        this.overlays = overlays;
        this.mutationFilter = mutationFilter;
        this.isUnique = isUnique;
        this.priority = priority;
        this.additionalDisplays = additionalDisplays;
        this.filters = filters;
        this.mutationId = mutationId;
        // Filters are registered as children; additionalDisplays are stored only.
        AddChild(filters);
    }

    public EffectType Type => EffectType.Freeze;

    public float Lifespan
    {
        get => lifespan;
        set => lifespan = value;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Displays and filters are cloned, while the overlays object is passed on as it is.
    /// </summary>
    public override Model Clone() =>
        new FreezeVumbleModel(name, lifespan, layers, overlays, mutationFilter, isUnique, priority, CloneModels(additionalDisplays)!, CloneModels(filters)!, mutationId);

    /// <summary>Stops the unit, makes it immune to sharp hits and shows it frozen.</summary>
    public class Mutator : BehaviorMutator
    {
        public const string FrozenDisplayName = "FrozenDisplay";
        public const string FrozenImmunityName = "FrozenDamageTypeImmunity";
        public const string GravlonEffectName = "GravlonFrozenEffect";
        public const string FrozenHitSoundName = "FrozenHitSfxController";

        public string mutationId;
        public VumbleOverlays? overlays;

        /// <summary>Never set; the overlay's own layer is used instead.</summary>
        public int overlayLayer;

        public DisplayModel[]? additionalDisplays;

        public Mutator(string mutationId, VumbleOverlays? overlays, bool isUnique, int priority, DisplayModel[]? additionalDisplays)
            : base(isUnique, mutationId, priority)
        {
            this.mutationId = mutationId;
            this.overlays = overlays;
            this.additionalDisplays = additionalDisplays;
        }

        /// <summary>
        /// Edits the given model in place, including the sound and damage state models already
        /// inside it, so the caller must pass one that may be changed. baseModel and filters are
        /// not read.
        /// </summary>
        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            // Any other kind of model is left untouched, and false reports that nothing was
            // changed.
            if (model is not VumbleModel unit)
            {
                return false;
            }

            unit.speed = 0f;
            var added = new List<Model>();
            if (additionalDisplays != null)
            {
                // Adds the same display instances on each call, without cloning them.
                added.AddRange(additionalDisplays);
            }

            // The overlay depends on the unit; when none is found the freeze still applies, just
            // without that display.
            if (overlays != null && overlays.FindOverlay(unit, out string overlay, out int layer))
            {
                added.Add(new DisplayModelGeneric(FrozenDisplayName, overlay, DisplayNodeCategory.VumbleOverlay, 0, layer, RootAttachment(), null));
            }

            var immunity = new DamageTypeImunityModel(
                FrozenImmunityName, DamageType.Sharp, default, true, 0f, 0f, VumbleAudioEffectType.FrozenHit, string.Empty, 0f);
            added.Add(immunity);

            // Gravlon units also get an animation parameter, and their damage states, if they have
            // any, are paused.
            if (unit.IsGravlon)
            {
                var effect = new SetVumbleAnimationParameterModel(GravlonEffectName, false, null, SetVumbleAnimationParameterModel.kFreezeAnimId);
                added.Add(effect);
                unit.AddChildDependant(effect);
                if (Find<DamageStateSetModel>(unit) is { } states)
                {
                    states.isPaused = true;
                }
            }

            // An existing hit sound is switched to the frozen one, so the unit does not end up
            // with two; a new one is added only when there is none.
            if (Find<SoundEffectOnHitModel>(unit) is { } sound)
            {
                sound.audioEffect = VumbleAudioEffectType.FrozenHit;
            }
            else
            {
                var hitSound = new SoundEffectOnHitModel(FrozenHitSoundName, VumbleAudioEffectType.FrozenHit);
                added.Add(hitSound);
                unit.AddChildDependant(hitSound);
            }

            // Builds a new array because arrays cannot grow, with the unit's own behaviours first.
            // With 4 behaviours and only the immunity and a hit sound to add, the length is 6 and
            // the additions land at indexes 4 and 5.
            var behaviors = new Model[unit.behaviors.Length + added.Count];
            unit.behaviors.CopyTo(behaviors, 0);
            added.CopyTo(behaviors, unit.behaviors.Length);
            unit.behaviors = behaviors;
            unit.IsFrozen = true;
            unit.AddChildDependant(immunity);
            return true;
        }

        /// <summary>
        /// Makes a new attachment on each call, so displays do not share one.
        /// </summary>
        internal static DisplayAttachment RootAttachment() => new()
        {
            attachmentEntity = AttachmentEntity.Self,
            attachmentType = AttachmentType.VumbleRoot,
        };

        /// <summary>
        /// Returns the first match in array order, or null. Mutate calls it before the additions
        /// are joined on, so it sees only what the unit already had.
        /// </summary>
        private static T? Find<T>(VumbleModel unit)
            where T : Model
        {
            foreach (Model part in unit.behaviors)
            {
                if (part is T found)
                {
                    return found;
                }
            }

            return null;
        }
    }
}
