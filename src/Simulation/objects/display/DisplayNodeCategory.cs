namespace Skyhollow.Sim.Objects.Display;

/// <summary>What a display is for; the display side counts and limits graphics per category. Stored assets carry these numbers.</summary>
public enum DisplayNodeCategory
{
    Unclassified = 0,
    TowerDisplay = 1,
    TowerEffect = 2,
    VumbleDisplay = 3,
    VumbleOverlay = 4,
    VumblePopEffect = 6,
    ProjectileDisplay = 7,
    ProjectileEffectOnEnable = 8,
    ProjectileEffectOnDestroy = 9,
    ProjectileEffectOnExpire = 10,
    ProjectileEffectOnContact = 11,
    ProjectileDepleteEffect = 13,
    ItemDisplay = 14,
    EmissionEffect = 15,
    ResourceEffect = 16,
    AbilityEffect = 17,
    SupportEffect = 18,
    PowerEffect = 19,
    FullscreenEffect = 20,
    TextEffect = 21,
    HighlightArrows = 22,
    Lightning = 23,
    MapDisplay = 24,
    EventVumbleDisplay = 25,
}
