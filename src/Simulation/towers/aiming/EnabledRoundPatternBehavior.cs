using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>An attack that works only in the rounds of a repeating pattern, counted from the round starts the tower has seen.</summary>
public class EnabledRoundPatternBehavior : AttackBehavior
{
    public int nextPatternIndex;
    public bool attackEnabled = true;
    private Attack? paused;
    private Spawner.RoundStartDelegate? roundStart;
    private Spawner? spawner;

    public EnabledRoundPatternModel? enabledRoundPatternModel => model as EnabledRoundPatternModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        nextPatternIndex = 0;
        attackEnabled = true;
        if (spawner == null && Sim.map?.spawner is { } found)
        {
            spawner = found;
            spawner.OnRoundStart += roundStart ??= OnRoundStart;
        }
    }

    public override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnRoundStart -= roundStart;
            spawner = null;
        }

        // Release the pause the pattern holds, and only that one.
        if (!attackEnabled && paused != null)
        {
            paused.PauseCount--;
        }

        paused = null;
        attackEnabled = true;
        nextPatternIndex = 0;
        base.OnDestroy();
    }

    /// <summary>Puts the pattern back where a saved match left it, pausing the attack when it was off then.</summary>
    public void RestoreFromState(int nextIndex, bool enabled)
    {
        var length = enabledRoundPatternModel?.enabledPattern?.Length ?? 0;
        nextPatternIndex = length > 0 ? ((nextIndex % length) + length) % length : 0;
        if (attack != null)
        {
            SetEnabled(enabled);
        }
    }

    private void OnRoundStart()
    {
        var pattern = enabledRoundPatternModel?.enabledPattern;
        if (pattern == null || pattern.Length == 0 || attack == null)
        {
            return;
        }

        var e = pattern[nextPatternIndex % pattern.Length];
        nextPatternIndex = (nextPatternIndex + 1) % pattern.Length;
        SetEnabled(e);
    }

    private void SetEnabled(bool e)
    {
        if (e == attackEnabled)
        {
            return;
        }

        if (e)
        {
            if (paused != null)
            {
                paused.PauseCount--;
            }

            paused = null;
        }
        else
        {
            attack!.PauseCount++;
            paused = attack;
        }

        attackEnabled = e;
    }
}
