using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Changes the slows of the same projectile on the units that pass the filters.</summary>
public class SlowModifierForVumbleModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SlowModifierForVumbleModel, SlowModifierForVumble>();

    /// <summary>Acts on every slow whose mutation id contains this text.</summary>
    public string slowMutatorId;

    public float slowMultiplier;

    public float lifetimeMultiplier;

    /// <summary>A slow reaching this modifier uses its own values, whatever other modifiers say.</summary>
    public bool resetToUnmodified;

    public FilterModel[] filters;

    public SlowModifierForVumbleModel(
        string name,
        string slowMutatorId,
        float slowMultiplier,
        float lifetimeMultiplier,
        bool resetToUnmodified,
        FilterModel[] filters)
        : base(name)
    {
        this.slowMutatorId = slowMutatorId;
        this.slowMultiplier = slowMultiplier;
        this.lifetimeMultiplier = lifetimeMultiplier;
        this.resetToUnmodified = resetToUnmodified;
        this.filters = filters;
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new SlowModifierForVumbleModel(name, slowMutatorId, slowMultiplier, lifetimeMultiplier, resetToUnmodified, CloneModels(filters)!);
}
