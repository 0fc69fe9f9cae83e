/*
 * Holds the settings of a timed slow and, in the nested Mutator, the code that applies one to a
 * unit's model. The outer model pairs itself with the Slow behaviour, keeps seconds and frames in
 * step through Lifespan, and owns its filters as children. Mutator carries its own copy of the
 * factor, overlay and display settings; its Mutate lowers or raises the speed of the model it is
 * given, then appends display models to that model's behaviours.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Slows the units it hits for a while.</summary>
public class SlowModel : ProjectileBehaviorModel, IStatusEffectDurationModel
{
    private static readonly Implementation Declared = Implementation.Of<SlowModel, Slow>();

    /// <summary>Factor on the unit's speed.</summary>
    public float multiplier;

    public float lifespan;
    /// <summary>
    /// Derived from lifespan; set Lifespan rather than either field so that both change together.
    /// </summary>
    public int lifespanFrames;

    /// <summary>Layers the slow passes down to children.</summary>
    public int layers;

    public VumbleOverlays? overlays;

    /// <summary>Appended to the overlay display's name.</summary>
    public string overlayName;

    public string mutationId;

    /// <summary>Kept with the model; nothing reads it.</summary>
    public string mutationFilter;

    public bool isUnique;
    public int priority;
    public Model[]? additionalDisplays;
    public FilterModel[] filters;

    public SlowModel(
        string name,
        string mutationId,
        string mutationFilter,
        int layers,
        VumbleOverlays? overlays,
        bool isUnique,
        int priority,
        float multiplier,
        float lifespan,
        string overlayName,
        Model[]? additionalDisplays,
        FilterModel[] filters)
        : base(name)
    {
        this.mutationId = mutationId;
        this.mutationFilter = mutationFilter;
        this.layers = layers;
        this.overlays = overlays;
        this.isUnique = isUnique;
        this.priority = priority;
        this.multiplier = multiplier;
        this.overlayName = overlayName;
        this.additionalDisplays = additionalDisplays;
        this.filters = filters;
        // The property stores the seconds and works out the frames in one step.
        Lifespan = lifespan;
        AddChild(filters);
    }

    public EffectType Type => EffectType.Slow;

    /// <summary>Seconds; setting it works the frames out again.</summary>
    public float Lifespan
    {
        get => lifespan;
        set
        {
            lifespan = value;
            lifespanFrames = Constants.SecondsToFrames(value);
        }
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Displays and filters are cloned, while the overlays object is shared with the copy.
    /// </summary>
    public override Model Clone() =>
        new SlowModel(name, mutationId, mutationFilter, layers, overlays, isUnique, priority, multiplier, lifespan, overlayName, CloneModels(additionalDisplays), CloneModels(filters)!);

    /// <summary>Scales the unit's speed and shows it slowed.</summary>
    public class Mutator : BehaviorMutator
    {
        public const string SlowDisplayName = "SlowDisplay";

        public float multiplier;
        public string mutationId;
        public VumbleOverlays? overlays;
        public string overlayName;
        public Model[]? additionalDisplays;

        public Mutator(float multiplier, string mutationId, VumbleOverlays? overlays, bool isUnique, int priority, string? overlayName, Model[]? additionalDisplays)
            : base(isUnique, mutationId, priority)
        {
            this.multiplier = multiplier;
            this.mutationId = mutationId;
            this.overlays = overlays;
            // A null name becomes empty, so the display is then called just SlowDisplay.
            this.overlayName = overlayName ?? string.Empty;
            this.additionalDisplays = additionalDisplays;
        }

        /// <summary>An effect scale from the filters replaces the slow's own factor rather than scaling it; the last one wins.</summary>
        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            // Only unit models have a speed to scale; another kind of model is left untouched and
            // reported as unchanged.
            if (model is not VumbleModel unit)
            {
                return false;
            }

            // With a multiplier of 0.5 and filters giving valid scales of 0.8 and then 0.9, the
            // factor ends as 0.9, so a speed of 10 becomes 9 and not 5. Filters without a valid
            // scale leave it alone.
            float factor = multiplier;
            if (filters != null)
            {
                for (int i = 0; i < filters.Count; i++)
                {
                    if (filters[i].effectScale.isValid)
                    {
                        factor = filters[i].effectScale.Unwrap();
                    }
                }
            }

            // Multiplies the speed already on the model, so slows applied one after another
            // compound: two of 0.5 leave a quarter.
            unit.speed = factor * unit.speed;
            var added = new List<Model>();
            // The overlay display is added only when the overlays have an entry for this unit;
            // otherwise the unit is slowed without one.
            if (overlays != null && overlays.FindOverlay(unit, out string overlay, out int layer))
            {
                added.Add(new DisplayModelGeneric(SlowDisplayName + overlayName, overlay, DisplayNodeCategory.VumbleOverlay, 0, layer, FreezeVumbleModel.Mutator.RootAttachment(), null));
            }

            if (additionalDisplays != null)
            {
                // The display models go in by reference, not as clones.
                added.AddRange(additionalDisplays);
            }

            if (added.Count > 0)
            {
                // Arrays cannot grow, so a longer one is built with the existing behaviours first
                // and the new displays after them: 3 behaviours and 2 displays give 5. The old
                // array is left unchanged for anything else that holds it.
                var behaviors = new Model[unit.behaviors.Length + added.Count];
                unit.behaviors.CopyTo(behaviors, 0);
                added.CopyTo(behaviors, unit.behaviors.Length);
                unit.behaviors = behaviors;
            }

            return true;
        }
    }
}
