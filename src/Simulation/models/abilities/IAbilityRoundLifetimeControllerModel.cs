namespace Skyhollow.Sim.Models.Abilities;

/// <summary>An ability behaviour that decides itself when an activation ends at round events, so the round's end does not cancel it.</summary>
public interface IAbilityRoundLifetimeControllerModel
{
}
