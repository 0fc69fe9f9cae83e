using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Bridge;

/// <summary>Commands of the benchmark and the debug tools, and the map presentation controls that take effect at once.</summary>
public sealed partial class EngineToSimulation
{
    public void CheatAddCash(double amount) => simulation.IncreaseCash(amount, Simulation.CashIncreaseReason.Cheat);

    public void CheatAddHealth(float amount) => simulation.TryIncrementHealth(amount, ignoreMaxHealthLimit: false);

    /// <summary>Brings lives to <paramref name="value"/>, up or down, as play would.</summary>
    public void SetHealth(float value)
    {
        var lives = simulation.Health;
        if (lives < value)
        {
            simulation.TryIncrementHealth(value - lives, ignoreMaxHealthLimit: false);
        }
        else
        {
            simulation.TryDecrementHealth(lives - value, null);
        }
    }

    public void MakeImmune() => simulation.immunity++;

    public void ResetSoundbiteCooldowns() => simulation.soundbiteManager.ResetSoundbiteCooldowns();

    /// <summary>Every ability ready again, then every obstacle the cash still pays for sold, one after another.</summary>
    public void ResetAbilityCooldowns()
    {
        foreach (var ability in simulation.factory.Get<Ability>().ToList())
        {
            ability.ClearCooldown();
        }

        foreach (var removable in simulation.factory.Get<Removeable>().ToList())
        {
            SellRemoveable(removable);
        }
    }

    public void PausePathHighlights()
    {
        foreach (var arrow in simulation.factory.Get<MapPathHighlightArrow>().ToList())
        {
            arrow.PauseCount++;
        }
    }

    public void UnpausePathHighlights()
    {
        foreach (var arrow in simulation.factory.Get<MapPathHighlightArrow>().ToList())
        {
            arrow.PauseCount--;
        }
    }

    /// <summary>A voice line for the voice-line manager's schedule.</summary>
    public void ScheduleTowerSoundbite(AudioTask soundbite) => simulation.soundbiteManager.ScehduleSoundbite(soundbite);
}
