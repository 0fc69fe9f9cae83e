using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Puts extra enemy behaviours and displays on the units it hits or targets, for a while.</summary>
public class AddBehaviorToVumbleModel : ProjectileBehaviorModel, IStatusEffectDurationModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviorToVumbleModel, AddBehaviorToVumble>();

    public string mutationId;

    public float lifespan;

    /// <summary>When the unit carries a timed mutator of this id, the behaviours last as long as it still runs.</summary>
    public string useLifespanFromMutator;

    public int layers;

    public int lifespanFrames;

    public Model[] behaviors;

    public VumbleOverlays? overlays;

    public bool isUnique;

    public bool isCopyable;

    /// <summary>Collide in every collision pass rather than the first only.</summary>
    public bool collideThisFrame;

    /// <summary>Take the mutators back off the units still alive when the projectile goes.</summary>
    public bool removeMutatorsOnDestroy;

    public AddBehaviorTargetFlags targetFlags;

    public FilterModel[] filters;

    public bool pauseDamageStates;

    public AddBehaviorToVumbleModel(
        string name,
        string mutationId,
        float lifespan,
        string useLifespanFromMutator,
        int layers,
        Model[] behaviors,
        VumbleOverlays? overlays,
        bool isUnique,
        bool isCopyable,
        bool collideThisFrame,
        bool removeMutatorsOnDestroy,
        AddBehaviorTargetFlags targetFlags,
        FilterModel[] filters,
        bool pauseDamageStates)
        : base(name)
    {
        this.mutationId = mutationId;
        this.lifespan = lifespan;
        this.useLifespanFromMutator = useLifespanFromMutator;
        this.layers = layers;
        this.behaviors = behaviors;
        this.overlays = overlays;
        this.isUnique = isUnique;
        this.isCopyable = isCopyable;
        this.collideThisFrame = collideThisFrame;
        this.removeMutatorsOnDestroy = removeMutatorsOnDestroy;
        this.targetFlags = targetFlags;
        this.filters = filters;
        this.pauseDamageStates = pauseDamageStates;
        Lifespan = lifespan;
        AddChild(behaviors);
        AddChild(filters);
    }

    public EffectType Type => EffectType.AddBehaviour;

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

    public override Model Clone() =>
        new AddBehaviorToVumbleModel(name, mutationId, lifespan, useLifespanFromMutator, layers, CloneModels(behaviors)!, overlays, isUnique, isCopyable, collideThisFrame, removeMutatorsOnDestroy, targetFlags, CloneModels(filters)!, pauseDamageStates);
}
