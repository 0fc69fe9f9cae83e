using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// The player's power cooldowns, by power name and counted every frame, between rounds too. A cooldown
/// outlives its power: a new power of the same name waits for it.
/// </summary>
public class PowerTracker : PlayerBehavior
{
    public List<PowerInCooldown> powersInCooldown = new();

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public List<PowerInCooldown> PowersInCooldown
    {
        get => powersInCooldown;
        set => powersInCooldown = value;
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        UpdateTrackedCooldowns();
    }

    public void WasActivated(PowerModel power)
    {
        var frames = power.cooldownInFrames;
        if (frames > 0)
        {
            powersInCooldown.Add(new PowerInCooldown(power.itemName, frames, frames));
        }
    }

    public bool CanActivate(PowerModel power) => powersInCooldown.FindIndex(entry => entry.powerName == power.itemName) < 0;

    /// <summary>1 just after activation, falling towards 0; 0 when the power is not cooling.</summary>
    public float GetCooldownValue(PowerModel power)
    {
        var entry = powersInCooldown.Find(e => e.powerName == power.itemName);
        return entry == null ? 0f : (float)entry.cooldownFrames / entry.cooldownTotalFrames;
    }

    public void WasCancelled(PowerModel power) => powersInCooldown.RemoveAll(entry => entry.powerName == power.itemName);

    /// <summary>A new player model may change a power's cooldown: the frames left shift by the change.</summary>
    public void UpdateTrackedCooldowns()
    {
        var player = entity?.GetBehaviorInParent<Player>()?.playerModel;
        if (player == null)
        {
            return;
        }

        foreach (var child in player.behaviors)
        {
            if (child is not PowerModel power)
            {
                continue;
            }

            var entry = powersInCooldown.Find(e => e.powerName == power.itemName);
            if (entry == null)
            {
                continue;
            }

            var total = power.cooldownInFrames;
            entry.cooldownFrames += total - entry.cooldownTotalFrames;
            entry.cooldownTotalFrames = total;
        }
    }

    public void Process(int elapsed)
    {
        var kept = 0;
        for (var i = 0; i < powersInCooldown.Count; i++)
        {
            var entry = powersInCooldown[i];
            entry.cooldownFrames--;
            if (entry.cooldownFrames >= 1)
            {
                powersInCooldown[kept++] = entry;
            }
        }

        powersInCooldown.RemoveRange(kept, powersInCooldown.Count - kept);
    }
}

/// <summary>One running power cooldown.</summary>
public sealed class PowerInCooldown
{
    public string powerName;
    public int cooldownFrames;
    public int cooldownTotalFrames;

    public PowerInCooldown(string powerName, int cooldownFrames, int cooldownTotalFrames)
    {
        this.powerName = powerName;
        this.cooldownFrames = cooldownFrames;
        this.cooldownTotalFrames = cooldownTotalFrames;
    }
}
