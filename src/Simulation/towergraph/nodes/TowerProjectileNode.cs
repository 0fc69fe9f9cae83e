/*
 * Builds a ProjectileModel from a projectile node and checks the node's settings. ProjectileModel
 * works in a context made from its parent's, collects the behaviour and display models, adds a
 * collider chosen by colliderType, and resolves pierce and blocker settings from the same
 * parameter table. Validate follows the same collider choice, so the fields it checks are those
 * the build will read. It also insists on a behaviour that controls the projectile's lifetime.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A projectile, built afresh wherever a weapon refers to it.</summary>
[CustomNode("Projectile", 60)]
public class TowerProjectileNode : Node, IHasBehaviours
{
    public TowerField_Float pierce = new();
    public TowerField_Float maxPierce = new();
    public bool allowOffscreen;
    public bool allowProjectileMods = true;
    /// <summary>
    /// Decides which size fields count: radius for Circular, radius and coneAngle for Cone, the obb
    /// fields for OBB. The rest are neither resolved nor validated, so a new shape needs a case in
    /// both ProjectileModel and Validate.
    /// </summary>
    public ColliderType colliderType = ColliderType.Circular;
    public TowerField_Float radius = new();
    public TowerField_Float coneAngle = new();
    public TowerField_Float obbSizeX = new();
    public TowerField_Float obbSizeY = new();

    /// <summary>Where the projectile sits along the box's length: 0.5 centred, 0 box wholly ahead, 1 wholly behind.</summary>
    public float obbAnchor = 0.5f;

    public TowerField_Bool ignoreBlockers = new();
    public AllProjectileBehaviours behaviours = new();

    public enum ColliderType
    {
        /// <summary>
        /// Matches no case in either switch, so the projectile is built without a collider model
        /// and no size is checked.
        /// </summary>
        None = 0,
        Circular = 1,
        OBB = 2,
        Cone = 3,
    }

    public IEnumerable<NodeBehaviour> AllBehaviours =>
        behaviours.displayBehaviours.Behaviours.OfType<NodeBehaviour>()
            .Concat(behaviours.projectileBehaviours.Behaviours.OfType<NodeBehaviour>());

    public override string ActiveStyle => "flow node 1 on";

    public override string InactiveStyle => "flow node 1";

    public override float FixedWidth => 200f;

    public override float FixedHeight => 22f;

    public override void Initialize(NodeData nodeData)
    {
    }

    public override void Destroy(NodeData nodeData) => behaviours.RemoveAllBehaviours(nodeData);

    public override void ResolveSubAssetReferences(AssetList assetList) => behaviours.ResolveSubAssetReferences(assetList);

    /// <summary>
    /// Lets TowerAttackNode's validation ask about blockers without building the projectile; the
    /// answer depends on the parameter table passed in.
    /// </summary>
    public bool IgnoreBlockers(IDictionary<string, object?> parameters) => ignoreBlockers.Resolve(parameters);

    public ProjectileModel ProjectileModel(string name, NodeBuildContext parentContext)
    {
        // The name is set on this new context, and the behaviours below are built with it rather
        // than with parentContext.
        var context = new NodeBuildContext(parentContext);
        context.SetParentNode(NodeBuildContext.NodeType.projectile, name);
        IDictionary<string, object?> table = context.parameters;
        var models = new List<Model>();
        // Projectile behaviours go first, displays next and the collider last in the model's
        // array; AllBehaviours lists displays first instead.
        models.AddRange(behaviours.projectileBehaviours.DefArray(context));
        models.AddRange(behaviours.displayBehaviours.DefArray(context));
        switch (colliderType)
        {
            case ColliderType.Cone:
                models.Add(new ProjectileColliderModel(string.Empty, radius.Resolve(table), coneAngle.Resolve(table), allowOffscreen));
                break;
            case ColliderType.OBB:
                float width = obbSizeX.Resolve(table);
                float length = obbSizeY.Resolve(table);
                // Sizes are passed as halves, and the anchor becomes an offset of the box centre.
                // With length 40, width 10 and anchor 0.25 the offset is 20 - 10 = 10 and the
                // halves are 5 and 20, so the box runs from -10 to 30 and a quarter of it lies
                // behind the projectile.
                models.Add(new ProjectileColliderModel(
                    string.Empty, 0f, (length / 2f) - (obbAnchor * length), width / 2f, length / 2f, allowOffscreen));
                break;
            case ColliderType.Circular:
                models.Add(new ProjectileColliderModel(string.Empty, radius.Resolve(table), allowOffscreen));
                break;
        }

        float builtPierce = pierce.Resolve(table);
        float builtMaxPierce = maxPierce.Resolve(table);
        bool builtIgnoreBlockers = ignoreBlockers.Resolve(table);
        return new ProjectileModel(name, builtPierce, builtMaxPierce, models.ToArray(), builtIgnoreBlockers, allowProjectileMods);
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        string id = rootNodeData.m_id;
        IDictionary<string, object?> table = package.ParameterTable;
        pierce.Validate(table);
        maxPierce.Validate(table);
        switch (colliderType)
        {
            case ColliderType.Cone:
                radius.Validate(table);
                coneAngle.Validate(table);
                break;
            case ColliderType.OBB:
                obbSizeX.Validate(table);
                obbSizeY.Validate(table);
                // Both ends are allowed. Beyond them the projectile would lie outside its own box:
                // anchor 1.5 with length 40 puts the centre at -40 and the box from -60 to -20.
                if (obbAnchor < 0f || obbAnchor > 1f)
                {
                    throw new NodeException("Projectile OBB anchor must be between 0 and 1", id);
                }

                break;
            case ColliderType.Circular:
                radius.Validate(table);
                break;
        }

        ignoreBlockers.Validate(table);
        behaviours.Validate(package, rootNodeData, leafNodeData);
        if (string.IsNullOrEmpty(leafNodeData?.m_name))
        {
            throw new NodeException("Projectile node id is not set", id);
        }

        // Implementing the interface is not enough; at least one behaviour must also report
        // IsControllingLifetime as true with its current settings. A projectile with no behaviours
        // fails.
        bool controlled = behaviours.projectileBehaviours.Behaviours.Any(behaviour => behaviour is IProjectileLifetimeController { IsControllingLifetime: true });
        if (!controlled)
        {
            throw new NodeException("Projectile has no behaviour controlling its lifespan. Add an age, instant, or movement behaviour.", id);
        }
    }
}
