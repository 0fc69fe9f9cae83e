namespace Skyhollow.Sim.Models.Mods;

/// <summary>The kinds of status effect whose duration a mod can change.</summary>
public enum EffectType
{
    Slow = 0,
    Freeze = 1,
    AddBehaviour = 2,
}
