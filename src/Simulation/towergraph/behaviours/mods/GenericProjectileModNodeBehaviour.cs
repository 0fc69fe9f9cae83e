/*
 * Gathers the models of nested projectile behaviours and displays into one mod, together with the
 * settings that limit which projectiles it reaches. With no models, Def returns early.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds projectile behaviours and displays; with nothing to add it builds no mod.</summary>
public class GenericProjectileModNodeBehaviour : MutatorModNodeBehaviour, IHasBehaviours
{
    public bool updateExisting = true;
    public bool onlyApplyToDamageProjectiles = true;
    /// <summary>
    /// The default names ten damage types in one comma-separated string, so a type left out of the
    /// list has to be added by the graph.
    /// </summary>
    public TowerField_DamageType applyToDamageType = new("Sharp,Shatter,Explosion,Acid,Fire,Cold,Crushing,Energy,Plasma,Normal");
    public bool ignoreModelTypeIfNameProvided;
    public ProjectileBehaviourContainer projectileBehaviours = new();
    public DisplayBehaviourContainer displayBehaviours = new();
    public FilterModNodeBehaviourContainer filterBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours =>
        projectileBehaviours.Behaviours.OfType<NodeBehaviour>().Concat(displayBehaviours.Behaviours.OfType<NodeBehaviour>());

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Projectile models come before display models in the array, whatever order the graph
        // mixes them in.
        Model[] models = projectileBehaviours.DefEnumerable<Model>(context).Concat(displayBehaviours.DefEnumerable<Model>(context)).ToArray();
        if (models.Length == 0)
        {
            // Leaving here means no name is taken, and neither the damage type nor the filters are
            // evaluated, so a fault in them goes unseen while the node is empty.
            return null;
        }

        return new GenericProjectileModModel(ModelName(), models, updateExisting, onlyApplyToDamageProjectiles,
            applyToDamageType.Resolve(context.parameters), filterBehaviours.DefArray(context), ignoreModelTypeIfNameProvided);
    }
}
