namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>The power events an effect can be shown on.</summary>
public enum CreateEffectEventType
{
    OnActivate = 0,
    OnRoundStart = 1,
    OnRoundEnd = 2,
    OnPlayerDeath = 3,
}
