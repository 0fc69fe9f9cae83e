using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Core;

/// <summary>
/// A projectile's collision shape. It sits among the projectile's behaviours but is not a projectile behaviour
/// model.
/// </summary>
public class ProjectileColliderModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<ProjectileColliderModel, ProjectileColliderBehaviour>();

    public Type type;

    /// <summary>Circle or cone radius; for a box, its bounding radius.</summary>
    public float radius;

    public float coneAngle;
    public Vector2 obbExtents;
    public Vector2 obbCentreOffset;

    /// <summary>The projectile does not expire when it leaves the play area.</summary>
    public bool allowOffscreen;

    /// <summary>A circle.</summary>
    public ProjectileColliderModel(string name, float radius, bool allowOffscreen)
        : base(name)
    {
        type = Type.Circular;
        this.radius = radius;
        this.allowOffscreen = allowOffscreen;
    }

    /// <summary>An oriented box; the radius bounds the box from the projectile.</summary>
    public ProjectileColliderModel(string name, float centreX, float centreY, float extentsX, float extentsY, bool allowOffscreen)
        : base(name)
    {
        type = Type.OBB;
        obbCentreOffset = new Vector2(centreX, centreY);
        obbExtents = new Vector2(extentsX, extentsY);
        float x = centreX + extentsX;
        float y = centreY + extentsY;
        radius = MathF.Sqrt((x * x) + (y * y));
        this.allowOffscreen = allowOffscreen;
    }

    /// <summary>A cone.</summary>
    public ProjectileColliderModel(string name, float radius, float angle, bool allowOffscreen)
        : base(name)
    {
        type = Type.Cone;
        this.radius = radius;
        coneAngle = angle;
        this.allowOffscreen = allowOffscreen;
    }

    public enum Type
    {
        Circular = 0,
        OBB = 1,
        Cone = 2,
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => type switch
    {
        Type.Circular => new ProjectileColliderModel(name, radius, allowOffscreen),
        Type.OBB => new ProjectileColliderModel(name, obbCentreOffset.x, obbCentreOffset.y, obbExtents.x, obbExtents.y, allowOffscreen),
        Type.Cone => new ProjectileColliderModel(name, radius, coneAngle, allowOffscreen),
        _ => throw new NotImplementedException("Unknown collider type"),
    };
}
