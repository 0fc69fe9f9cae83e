namespace Skyhollow.Sim.Objects.Display;

/// <summary>Which object a display belongs to, found from the object that spawned it.</summary>
public enum AttachmentEntity
{
    None = 0,
    Self = 1,
    Tower = 2,
    Attack = 3,
    Weapon = 4,
    Projectile = 5,
    Target = 6,
    AirUnit = 7,
    CollidedVumbles = 8,
    UIHealth = 9,
    UICash = 10,
}
