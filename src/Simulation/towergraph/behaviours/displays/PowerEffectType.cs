namespace Skyhollow.Sim.TowerGraph.Behaviours.Displays;

/// <summary>Which effect of a power a display shows; the display model is named after it.</summary>
public enum PowerEffectType
{
    Effect = 0,
    Aura = 1,
    Special = 2,
}
