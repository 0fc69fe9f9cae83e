/*
 * Supplies small models and behaviours with which zone and support tests run in a real simulation:
 * a target with a place and a value, a circular support that raises the value, a target with a
 * fixed collider circle, and a pooled class with a subclass. Both models name their behaviour
 * through an Implementation, so adding the model to an entity yields the behaviour; the classes
 * without a model come from the factory and are attached by hand. The support's viewer passes
 * targets that enter or leave to TryAddMutator and TryRemoveMutator, and tests see the effect of
 * the BonusMutator through the target's Value.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Simulation = Skyhollow.Sim.Core.Simulation;

namespace Skyhollow.Sim.Tests.Objects.Zones;

/// <summary>Something with a place that zones can see and supports can buff.</summary>
internal sealed class ZoneTarget : CommonBehaviorProxy, ISupportable, IPoolable
{
    public bool Supportable { get; set; } = true;

    public bool CanBeSupported => Supportable;

    /// <summary>What the supports' own filter refuses.</summary>
    public bool RefusedBySupports { get; set; }

    /// <summary>
    /// Read from the current model on each call, so a bonus shows as soon as the model is mutated:
    /// a target made with 0 reads 3 under a bonus of 3 and 0 again once it is gone.
    /// </summary>
    public float Value => ((ZoneTargetModel)model).value;

    public void Reset() => Cleanup();

    /// <summary>
    /// The transform goes onto the entity before the target, so the target has a place from the
    /// start.
    /// </summary>
    public static ZoneTarget Make(Simulation sim, float x, float y, float z = 0f)
    {
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel("t", new Vector3(x, y, z), 0f));
        return (ZoneTarget)entity.AddBehaviorFromModel(new ZoneTargetModel("target", 0f))!;
    }

    /// <summary>
    /// Keeps the height, so a move changes only the coordinates in the plane.
    /// </summary>
    public void MoveTo(float x, float y) => Position.Set(x, y, Position.data.z);
}

internal sealed class ZoneTargetModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<ZoneTargetModel, ZoneTarget>();

    public float value;

    public ZoneTargetModel(string name, float value)
        : base(name)
    {
        this.value = value;
    }

    protected internal override Implementation? Implementation => Declared;
}

/// <summary>A circular support that adds its bonus to what it buffs.</summary>
internal sealed class RangeSupportModel : Model, ISupportModel
{
    private static readonly Implementation Declared = Implementation.Of<RangeSupportModel, RangeSupport>();

    public float range;
    public float bonus;

    public RangeSupportModel(string name, float range, float bonus, string mutatorId, int priority = 1)
        : base(name)
    {
        this.range = range;
        this.bonus = bonus;
        this.mutatorId = mutatorId;
        this.priority = priority;
        isUnique = true;
    }

    public FilterModel[]? filters => null;

    public ApplyMutatorModModel[]? modifiers => null;

    public bool isUnique { get; }

    public string? mutatorId { get; }

    public bool isNegativeEffect => false;

    public int priority { get; }

    public int lifetimeInFrames => 0;

    public bool expireBetweenRounds => true;

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Only the bonus is compared, so a model that differs in range or priority still counts as
    /// equal here. The cast requires the other model to be a RangeSupportModel too.
    /// </summary>
    public bool IsEqualToInternal(ISupportModel other) => bonus == ((RangeSupportModel)other).bonus;
}

internal sealed class RangeSupport : SupportGeneric<ZoneTarget>
{
    public override IViewer<ZoneTarget> CreateViewer()
    {
        // The entity must already hold a transform when the viewer is made, which is why Make adds
        // the transform first.
        var transform = entity.GetBehavior<TransformBehavior>()!;
        return transform.Zone<ZoneTarget>(((RangeSupportModel)model).range, TryAddMutator, TryRemoveMutator);
    }

    /// <summary>
    /// Copies id, priority and bonus out of the model, so a mutator keeps its old bonus when the
    /// model changes; a new bonus needs a new mutator.
    /// </summary>
    public override BehaviorMutator? CreateMutator()
    {
        var support = (RangeSupportModel)model;
        return new BonusMutator(support.mutatorId!, support.priority, support.bonus);
    }

    /// <summary>
    /// Separate from CanBeSupported, so a test can have a target turned down by either check alone.
    /// </summary>
    public override bool Filter(ZoneTarget obj) => !obj.RefusedBySupports;

    public static RangeSupport Make(Simulation sim, RangeSupportModel model, float x = 0f, float y = 0f)
    {
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel("t", new Vector3(x, y, 0f), 0f));
        return (RangeSupport)entity.AddBehaviorFromModel(model)!;
    }
}

internal sealed class BonusMutator : BehaviorMutator
{
    private readonly float bonus;

    public BonusMutator(string id, int priority, float bonus)
        : base(true, id, priority)
    {
        this.bonus = bonus;
    }

    /// <summary>
    /// Adds to what the model already holds instead of setting it, so a value of 3 with a bonus of
    /// 2 becomes 5. The base model is left alone.
    /// </summary>
    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        ((ZoneTargetModel)model).value += bonus;
        return true;
    }
}

/// <summary>A fixed collider for box zones.</summary>
internal sealed record Collidable(float X, float Y, float Radius);

internal sealed class ZoneTargetCollider : CommonBehaviorProxy, Skyhollow.Sim.Objects.Collision.ICollidable, IPoolable
{
    private Collidable shape = new(0f, 0f, 0f);

    public bool CanCollide => true;

    public Vector2 ColliderPosition => new(shape.X, shape.Y);

    public float ColliderRadius => shape.Radius;

    public float ColliderLayer => 0f;

    /// <summary>
    /// Answers false whatever is asked, so a box zone that counts this collider has to work from
    /// its position and radius.
    /// </summary>
    public bool IntersectsCircle2D(Vector2 position, float radius) => false;

    public void Reset() => Cleanup();

    public static ZoneTargetCollider Make(Simulation sim, Collidable shape)
    {
        var entity = sim.factory.CreateEntity();
        var collider = sim.factory.Create<ZoneTargetCollider>();
        // The shape has to be set before attaching, since a new collider starts as a circle of
        // radius 0 at the origin.
        collider.shape = shape;
        entity.AddBehaviorInitAndAttach(collider);
        return collider;
    }
}

/// <summary>A class zones can view whose objects may all be of subclasses with pools of their own.</summary>
internal class ZoneKindBase : CommonBehaviorProxy, IPoolable
{
    public void Reset() => Cleanup();

    /// <summary>
    /// The type argument decides which class the factory creates, so a test can make a subclass
    /// object while its zone views the base class.
    /// </summary>
    public static T Make<T>(Simulation sim, float x, float y)
        where T : ZoneKindBase, new()
    {
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel("t", new Vector3(x, y, 0f), 0f));
        var made = sim.factory.Create<T>();
        entity.AddBehaviorInitAndAttach(made);
        return made;
    }
}

/// <summary>
/// Adds nothing but a type of its own, which is enough to be created apart from its base class.
/// </summary>
internal sealed class ZoneKindLate : ZoneKindBase
{
}
