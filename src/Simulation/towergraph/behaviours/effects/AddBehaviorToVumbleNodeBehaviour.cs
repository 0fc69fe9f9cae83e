/*
 * Builds a projectile behaviour model that carries other models to add to an enemy. Def gathers
 * the enemy behaviours and displays into one array, resolves the authored settings and builds the
 * filters separately. AllBehaviours exposes the same two groups, in the same order, to code that
 * walks nested behaviours.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>The added models are the enemy behaviours first, then the displays, in container order.</summary>
public class AddBehaviorToVumbleNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_String mutationId = new();
    public TowerField_Float lifespan = new();
    public TowerField_String useLifespanFromMutator = new();
    public TowerField_Int layers = new();
    /// <summary>
    /// May stay null, and is passed to the model as it is.
    /// </summary>
    public VumbleOverlays? overlays;
    public TowerField_Bool isUnique = new();
    public TowerField_Bool processThisFrame = new();
    public TowerField_Bool removeMutatorsOnDestroy = new(false);
    public TowerField_Bool isCopyable = new(true);
    public AddBehaviorTargetFlags targetFlags = AddBehaviorTargetFlags.OnContact;
    public TowerField_Bool pauseDamageStates = new(false);
    public VumbleBehaviourContainer vumbleBehaviours = new();
    public DisplayBehaviourContainer displayBehaviours = new();
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// The filters are not part of this sequence; they reach the model only through Def.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours =>
        vumbleBehaviours.Behaviours.OfType<NodeBehaviour>().Concat(displayBehaviours.Behaviours.OfType<NodeBehaviour>());

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        // Concat is lazy, so the joined sequence is not walked until ToArray below, after the name
        // and the first four settings are resolved.
        IEnumerable<Model> added = vumbleBehaviours.DefEnumerable<Model>(context).Concat(displayBehaviours.DefEnumerable<Model>(context));
        string name = ModelName();
        var table = context.parameters;
        string id = mutationId.Resolve(table);
        float life = lifespan.Resolve(table);
        string fromMutator = useLifespanFromMutator.Resolve(table);
        int passedLayers = layers.Resolve(table);
        // Walks the sequence once and fixes its contents for the model.
        Model[] behaviors = added.ToArray();
        bool unique = isUnique.Resolve(table);
        bool copyable = isCopyable.Resolve(table);
        bool everyPass = processThisFrame.Resolve(table);
        bool removeOnDestroy = removeMutatorsOnDestroy.Resolve(table);
        var filters = filterBehaviours.DefArray(context);
        bool pauseStates = pauseDamageStates.Resolve(table);
        // Four bools in a row go in as unique, copyable, every pass and remove on destroy, which
        // is not the field order, so match them by the constructor and not by the declarations.
        return new AddBehaviorToVumbleModel(
            name, id, life, fromMutator, passedLayers, behaviors, overlays, unique, copyable, everyPass, removeOnDestroy, targetFlags, filters, pauseStates);
    }
}
