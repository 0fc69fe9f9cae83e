using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Core;

/// <summary>A projectile: its pierce and its behaviour, collider and display models.</summary>
public class ProjectileModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<ProjectileModel, Projectile>();

    /// <summary>Upper bound on pierce; 0 or less means none.</summary>
    public float maxPierce;

    public float pierce;

    /// <summary>Always 1 when built; nothing writes it.</summary>
    public float scale;

    public bool ignoreBlockers;
    public bool allowProjectileMods;
    public Model[] behaviors;

    public ProjectileModel(string name, float pierce, float maxPierce, Model[]? behaviors, bool ignoreBlockers, bool allowProjectileMods)
        : base(name)
    {
        this.pierce = pierce;
        this.maxPierce = maxPierce;
        this.behaviors = behaviors ?? Array.Empty<Model>();
        this.ignoreBlockers = ignoreBlockers;
        this.allowProjectileMods = allowProjectileMods;
        scale = 1f;
        AddChild(this.behaviors);
    }

    /// <summary>The pierce a projectile starts with.</summary>
    public float CappedPierce => maxPierce <= 0f ? pierce : MathF.Min(pierce, maxPierce);

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new ProjectileModel(name, pierce, maxPierce, CloneModels(behaviors), ignoreBlockers, allowProjectileMods);
}
