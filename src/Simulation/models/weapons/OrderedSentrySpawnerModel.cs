using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Switches the weapon's animation, offset and projectile to a slot chosen by the attack count. The four arrays, one entry a slot, are shared with the clone.</summary>
public class OrderedSentrySpawnerModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<OrderedSentrySpawnerModel, Skyhollow.Sim.Towers.Weapons.OrderedSentrySpawner>();

    public int[] animationStates;

    public float[] animationOffsets;

    public int[] frequencies;

    public ProjectileModel[] projectiles;

    public OrderedSentrySpawnerModel(
        string name,
        int[] animationStates,
        float[] animationOffsets,
        int[] frequencies,
        ProjectileModel[] projectiles)
        : base(name)
    {
        this.animationStates = animationStates;
        this.animationOffsets = animationOffsets;
        this.frequencies = frequencies;
        this.projectiles = projectiles;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new OrderedSentrySpawnerModel(name, animationStates, animationOffsets, frequencies, projectiles);
}
