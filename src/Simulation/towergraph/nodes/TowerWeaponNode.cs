/*
 * Turns an authored weapon node into the WeaponModel the simulation runs, and checks the node
 * before it is used. Most settings are fields resolved against a parameter table, so one node can
 * give different weapons for different tables. The WeaponModel method opens a child build context,
 * resolves the fields in it, has the projectile reference and the behaviours build their own parts
 * in the same context, and passes everything to the model's constructor. Validate works on the
 * package's table instead and throws a NodeException when a rule is broken.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A weapon, built afresh wherever an attack refers to it.</summary>
[CustomNode("Weapon", 50)]
public class TowerWeaponNode : Node, IHasBehaviours
{
    public TowerField_Int animationState = new();
    public TowerField_Float animationSpeed = new(1f);
    public TowerField_Float animationOffset = new();
    public TowerField_String animationTrigger = new();

    /// <summary>Authored in display axes; the weapon's eject point is (x, z, −y).</summary>
    public Vector3 emissionOffset;

    /// <summary>
    /// Must be at least blockingCooldown once both are resolved, or Validate rejects the node.
    /// </summary>
    public TowerField_Float cooldown = new();
    public TowerField_Float blockingCooldown = new(0f);
    public TowerField_Bool fireWithoutTarget = new();
    public TowerField_Bool fireBetweenRounds = new();
    public TowerField_Bool marshalledByTower = new();
    public TowerField_Bool forceTakeControlOfMarshal = new();
    public ProjectileNodeReference projectile = new();
    public AllWeaponBehaviours behaviours = new();

    /// <summary>
    /// Evaluated lazily at each enumeration, weapon behaviours first and emission behaviours after
    /// them; entries that are not a NodeBehaviour are left out.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours =>
        behaviours.weaponBehaviours.Behaviours.OfType<NodeBehaviour>()
            .Concat(behaviours.emissionBehaviours.Behaviours.OfType<NodeBehaviour>());

    /// <summary>How many emission behaviours the node lists, switched on or not.</summary>
    public int NumberOfEmissions => behaviours.emissionBehaviours.behaviours.Count;

    public override string ActiveStyle => "flow node 4 on";

    public override string InactiveStyle => "flow node 4";

    public override float FixedWidth => 200f;

    public override float FixedHeight => 22f;

    public override void Initialize(NodeData nodeData)
    {
    }

    public override void Destroy(NodeData nodeData) => behaviours.RemoveAllBehaviours(nodeData);

    public override void ResolveSubAssetReferences(AssetList assetList) => behaviours.ResolveSubAssetReferences(assetList);

    /// <summary>The projectile node the weapon fires with this table, or none when the reference does not resolve.</summary>
    public TowerProjectileNode? GetProjectile(IDictionary<string, object?> parameters)
    {
        // A reference that cannot be evaluated counts as having no projectile, so callers must
        // handle null rather than an exception; only running out of memory gets through. A
        // reference that resolves to another kind of node also gives null, through the cast.
        try
        {
            return projectile.Evaluate(parameters, storeValue: false).Node as TowerProjectileNode;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// The field holds an expression as text, so the number is written with the invariant culture;
    /// under a culture with a decimal comma, 0.5 would otherwise become "0,5".
    /// </summary>
    public void SetBlockingCooldown(float seconds) => blockingCooldown.Expression = seconds.ToString(CultureInfo.InvariantCulture);

    public WeaponModel WeaponModel(string name, NodeBuildContext parentContext)
    {
        var context = new NodeBuildContext(parentContext);
        // The weapon is set as parent before anything is built, because the projectile, emission
        // and behaviours below all receive this context.
        context.SetParentNode(NodeBuildContext.NodeType.weapon, name);
        IDictionary<string, object?> table = context.parameters;
        int animation = animationState.Resolve(table);
        float speed = animationSpeed.Resolve(table);
        string trigger = animationTrigger.Resolve(table);
        float cooldownSeconds = cooldown.Resolve(table);
        float blockingSeconds = blockingCooldown.Resolve(table);
        ProjectileModel builtProjectile = projectile.Def(context);
        float offset = animationOffset.Resolve(table);
        bool withoutTarget = fireWithoutTarget.Resolve(table);
        bool betweenRounds = fireBetweenRounds.Resolve(table);
        bool marshalled = marshalledByTower.Resolve(table);
        bool takeControl = forceTakeControlOfMarshal.Resolve(table);
        EmissionModel? emission = behaviours.emissionBehaviours.FirstDef(context);
        WeaponBehaviorModel[] weaponBehaviours = behaviours.weaponBehaviours.DefArray(context);
        // The authored offset is reordered on the way in: (1, 2, 3) reaches the model as (1, 3,
        // -2). The constructor takes its arguments by position, with several floats and bools side
        // by side, so a swapped pair would still compile.
        return new WeaponModel(
            name,
            animation,
            trigger,
            builtProjectile,
            withoutTarget,
            betweenRounds,
            marshalled,
            speed,
            cooldownSeconds,
            blockingSeconds,
            emissionOffset.x,
            emissionOffset.z,
            -emissionOffset.y,
            offset,
            takeControl ? WeaponMarshal.RequestFireFlags.ForceTakeControl : WeaponMarshal.RequestFireFlags.None,
            emission,
            weaponBehaviours);
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        string id = rootNodeData.m_id;
        IDictionary<string, object?> table = package.ParameterTable;
        // A new parameter field has to be added to this list by hand to be checked. The list runs
        // before the rules below, which resolve some of the same fields.
        foreach (TowerField field in new TowerField[]
        {
            animationState, animationSpeed, animationOffset, animationTrigger, cooldown, blockingCooldown,
            fireWithoutTarget, fireBetweenRounds, marshalledByTower, forceTakeControlOfMarshal,
        })
        {
            field.Validate(table);
        }

        projectile.Validate(package, rootNodeData, leafNodeData);
        behaviours.Validate(package, rootNodeData, leafNodeData);
        // A missing leaf counts as a missing name; the error carries the root node's id, as do the
        // others thrown here.
        if (string.IsNullOrEmpty(leafNodeData?.m_name))
        {
            throw new NodeException("Weapon node id is not set", id);
        }

        if (NumberOfEmissions != 1)
        {
            throw new NodeException("Weapon must have exactly one emission", id);
        }

        float blocking = blockingCooldown.Resolve(table);
        // Equal times pass: blocking 0.5 with cooldown 0.5 is accepted, while 0.5 with 0.3 is
        // rejected.
        if (blocking > cooldown.Resolve(table))
        {
            throw new NodeException("Weapon blocking time is larger than its cooldown time", id);
        }

        // A blocking time is demanded only when the weapon is both marshalled and has an animation
        // state above 0; with state 0, a blocking time of 0 is accepted.
        if (blocking <= 0f && marshalledByTower.Resolve(table) && animationState.Resolve(table) > 0)
        {
            throw new NodeException("Weapon is marshalled but has no blocking time", id);
        }
    }
}
