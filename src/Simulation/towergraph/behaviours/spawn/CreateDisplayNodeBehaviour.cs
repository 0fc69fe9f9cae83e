using System;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Builds an effect display shown at chosen moments of a projectile's life; each kind holds its display in its own slot.</summary>
public abstract class CreateDisplayNodeBehaviour : ProjectileNodeBehaviour, IValidatedNodeBehaviour
{
    private const SpawnEffectFlags WithoutContact = SpawnEffectFlags.OnEnable | SpawnEffectFlags.OnDestroy | SpawnEffectFlags.OnExpire;

    public TowerField_Float lifespan = new();
    public SpawnEffectFlags spawnFlags;

    /// <summary>Comma-separated base-type names limiting the contact effects; empty is no limit.</summary>
    [EnumAsCommaDelimitedString(typeof(VumbleBaseType))]
    public string onContactVumbleTypes = string.Empty;
    public bool destroyOnAttackDestroy;

    /// <summary>The slot holding the display.</summary>
    public abstract ISingleBehaviour display { get; }

    /// <summary>The display behaviour in the slot, or none.</summary>
    public abstract DisplayNodeBehaviour? behaviour { get; }

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DisplayModel? displayModel = behaviour?.CreateModel(context);
        string name = ModelName();
        int mask = EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(onContactVumbleTypes);
        float seconds = lifespan.Resolve(context.parameters);
        return new CreateEffectModel(name, displayModel, spawnFlags, mask, seconds, destroyOnAttackDestroy);
    }

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);

        // Only a contact has collided units to attach to.
        if ((spawnFlags & WithoutContact) != 0 && behaviour?.attachmentEntity == AttachmentEntity.CollidedVumbles)
        {
            throw new NodeException("Collided vumbles attachement is only valid with spawn effect flags on contact.", rootNodeData.m_id);
        }
    }
}
