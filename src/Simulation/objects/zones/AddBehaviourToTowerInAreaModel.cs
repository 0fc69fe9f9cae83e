/*
 * Describes a map zone and creates the behaviour that runs it. SupportGeneric reads the filters,
 * lifetime and round expiry, while AddBehaviourToTowerInAreaBehaviour reads the polygon, the added
 * behaviours and the negative flag. That behaviour casts its model back to this type, so the two
 * classes must stay paired.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>A map zone that gives every matching tower standing in its polygon extra behaviour models.</summary>
public class AddBehaviourToTowerInAreaModel : Model, ISupportModel
{
    /// <summary>
    /// One instance serves all models of this type. It names the same behaviour class as
    /// CreateBehaviour, so change both together.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<AddBehaviourToTowerInAreaModel, AddBehaviourToTowerInAreaBehaviour>(boxInEntity: true);

    public Model[] behaviourToAdd;
    public Polygon areaPolygon;

    public AddBehaviourToTowerInAreaModel(
        string name,
        string? mutatorId,
        bool isUnique,
        ApplyMutatorModModel[]? modifiers,
        FilterModel[]? filters,
        Model[]? behaviourToAdd,
        Polygon areaPolygon,
        bool isNegativeEffect,
        int priority,
        int lifetimeInFrames,
        bool expireBetweenRounds)
        : base(name)
    {
        this.mutatorId = mutatorId;
        this.isUnique = isUnique;
        this.modifiers = modifiers;
        this.filters = filters;
        // Null becomes an empty array because AddBehaviorsMutator reads its Length and copies it
        // without a null check; filters and modifiers may stay null.
        this.behaviourToAdd = behaviourToAdd ?? System.Array.Empty<Model>();
        this.areaPolygon = areaPolygon;
        this.isNegativeEffect = isNegativeEffect;
        this.priority = priority;
        this.lifetimeInFrames = lifetimeInFrames;
        this.expireBetweenRounds = expireBetweenRounds;
    }

    public FilterModel[]? filters { get; set; }

    public ApplyMutatorModModel[]? modifiers { get; set; }

    public bool isUnique { get; set; }

    public string? mutatorId { get; set; }

    public bool isNegativeEffect { get; set; }

    public int priority { get; set; }

    /// <summary>
    /// Handed to AddMutator together with the zone's mutator when a tower is taken in.
    /// </summary>
    public int lifetimeInFrames { get; set; }

    /// <summary>
    /// Copied onto the timed mutator that AddMutator returns, if it returns one.
    /// </summary>
    public bool expireBetweenRounds { get; set; }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The arrays and the polygon are shared.</summary>
    public override Model Clone() => new AddBehaviourToTowerInAreaModel(
        name, mutatorId, isUnique, modifiers, filters, behaviourToAdd, areaPolygon, isNegativeEffect, priority, lifetimeInFrames, expireBetweenRounds);

    public override RootBehavior CreateBehaviour(Simulation sim) => sim.factory.Create<AddBehaviourToTowerInAreaBehaviour>();

    /// <summary>Only the fields every support shares decide whether the zone's mutator changes.</summary>
    public bool IsEqualToInternal(ISupportModel other) => true;
}
