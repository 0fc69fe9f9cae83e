/*
 * Counts a weapon's firings and refuses more once a limit is reached. FilterEmission asks CanFire,
 * and EmissionStarted does the counting, so a permitted firing that never starts costs nothing.
 * The period's count goes back to zero at a round end or an attack activation, as the model
 * chooses. With a blackboard key the board holds the shared count and fireCounter is a local copy,
 * which CanFire reads afresh and the changing methods write back.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Lets its weapon fire a number of times per period (a round, or until the attack is activated again),
/// optionally capped over its whole life. Weapons sharing a blackboard key share one counter.
/// </summary>
public class FireCountEmission : WeaponBehavior, IWeaponBehaviourStateHandler
{
    /// <summary>
    /// Firings used in the current period.
    /// </summary>
    public int fireCounter;
    /// <summary>
    /// Round ends that must pass before round-end resets resume. CanFire does not look at it.
    /// </summary>
    public int inactiveRoundsCounter;
    public string bbFireCountKey = string.Empty;
    public FireCountEmissionModel? fireCountModel;
    /// <summary>
    /// Firings over the weapon's life. ResetCounter leaves it alone, so a new period does not
    /// refill the lifetime cap.
    /// </summary>
    public int totalFireCounter;

    /// <summary>The tower's animated graphic, which shows the count when a parameter is named.</summary>
    public DisplayBehaviorAnimated? towerDisplay;
    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;

    public int currentFireCount => fireCounter;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        fireCountModel = modelToUse as FireCountEmissionModel;
        inactiveRoundsCounter = 0;
        totalFireCounter = 0;
        fireCounter = 0;
        bbFireCountKey = string.Empty;
        if (fireCountModel is { useBlackboard: true } m)
        {
            var towerName = target.GetBehaviorInParent<Tower>()?.towerModel?.name;
            // Two weapons that agree in tower name, weapon name and fire count id build the same
            // key and so share a count; with the id option the id alone decides.
            bbFireCountKey = m.useFireCountIdAsBlackboardId
                ? m.fireCountId
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_{2}fireCount", towerName, weapon?.weaponModel?.name, m.fireCountId);
            // Joins the count already on the board instead of starting from 0, so firings made
            // earlier under this key still count.
            GetFireCountFromBlackboard();
        }

        towerDisplay = target.GetBehaviorInParent<DisplayBehaviorAnimated>();
        if (fireCountModel is { resetPerRound: true })
        {
            spawner = Sim.map?.spawner;
            if (spawner != null)
            {
                spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
            }
        }
    }

    /// <summary>
    /// The counters are kept, so a model change does not refill the shots: after 3 firings, a new
    /// fireCount of 5 leaves 2.
    /// </summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        fireCountModel = modelToUse as FireCountEmissionModel;
        towerDisplay = entity.GetBehaviorInParent<DisplayBehaviorAnimated>();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        towerDisplay = null;
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }

    private bool UsesBlackboard => fireCountModel is { useBlackboard: true };

    public bool CanFire()
    {
        if (fireCountModel == null)
        {
            return false;
        }

        if (UsesBlackboard)
        {
            // Another weapon with the same key may have fired since.
            fireCounter = Sim.blackboard.GetInt(bbFireCountKey, 0);
        }

        if (fireCounter >= fireCountModel.fireCount)
        {
            return false;
        }

        // A maximum below 1 means no lifetime cap.
        return fireCountModel.maximumFireCount < 1 || totalFireCounter < fireCountModel.maximumFireCount;
    }

    public override bool FilterEmission() => CanFire();

    /// <summary>
    /// Adds to the local copy, so with a shared key CanFire must have refreshed that copy
    /// beforehand; a stale one would overwrite firings counted by other weapons.
    /// </summary>
    public override void EmissionStarted()
    {
        fireCounter++;
        totalFireCounter++;
        if (UsesBlackboard)
        {
            // Must come before the CanFire call below, which reads fireCounter back from the board
            // and would otherwise lose the firing just counted.
            PutFireCountToBlackboard();
        }

        UpdateAnimationParameter();
        // With a fireCount of 3, the third firing makes CanFire false and pauses the weapon at
        // once, without waiting for a refused fourth.
        if (fireCountModel is { pauseWeaponWhenConsumedCount: true } && weapon != null && !CanFire())
        {
            weapon.PauseCount++;
        }
    }

    public void GetFireCountFromBlackboard()
    {
        fireCounter = Sim.blackboard.GetInt(bbFireCountKey, 0);
        // The board holds one number per key, so under a lifetime cap the total starts from that
        // same number.
        if (fireCountModel is { maximumFireCount: > 0 })
        {
            totalFireCounter = fireCounter;
        }
    }

    public void PutFireCountToBlackboard() => Sim.blackboard.SetInt(bbFireCountKey, fireCounter);

    /// <summary>Shows the count on the tower's graphic; a weapon resting for rounds shows 0.</summary>
    public void SetFireCountAnimationParameter()
    {
        // The tower's graphic may be made after its weapons, so it is looked for again while missing.
        if (towerDisplay == null || towerDisplay.IsDestroyed)
        {
            towerDisplay = entity?.GetBehaviorInParent<DisplayBehaviorAnimated>();
        }

        if (towerDisplay?.TypedNode is { } node && fireCountModel != null)
        {
            node.AnimationParameters[fireCountModel.intAnimationParameter] = AnimationParameterValue.Int(inactiveRoundsCounter >= 1 ? 0 : fireCounter);
        }
    }

    /// <summary>
    /// Gives firings back, stopping at zero: 2 used less 5 gives 0, not a credit of 3. The lifetime
    /// total does not change.
    /// </summary>
    public void ReduceFireCount(int value)
    {
        fireCounter = System.Math.Max(0, fireCounter - value);
        if (UsesBlackboard)
        {
            PutFireCountToBlackboard();
        }

        UpdateAnimationParameter();
    }

    public void ReduceMaximumProjectileCount(int value) => totalFireCounter = System.Math.Max(0, totalFireCounter - value);

    public void ResetCounter()
    {
        fireCounter = 0;
        if (UsesBlackboard)
        {
            PutFireCountToBlackboard();
        }

        UpdateAnimationParameter();
    }

    public void SetRoundWaitCounter(int roundWait)
    {
        inactiveRoundsCounter = roundWait;
        UpdateAnimationParameter();
    }

    public override void OnAttackActivation()
    {
        if (fireCountModel is { resetOnAttackActivation: true })
        {
            ResetCounter();
        }
    }

    public WeaponBehaviourStateModel? CreateSaveState(int id) => new()
    {
        id = id,
        fireCount = new WeaponBehaviourStateModel.FireCountState
        {
            fireCount = fireCounter,
            totalFireCount = totalFireCounter,
            inactiveRoundCount = inactiveRoundsCounter,
        },
    };

    public void RestoreFromState(Optional<WeaponBehaviourStateModel> state)
    {
        if (!state.isValid || state.Unwrap().fireCount is not { } saved)
        {
            // The current counts stay as they are when there is nothing to restore.
            DebugLog.LogError("restoring weapon behaviour state but it's missing");
            return;
        }

        // The saved count is what was used this period; dropping it would give a resumed match free shots.
        fireCounter = saved.fireCount;
        inactiveRoundsCounter = saved.inactiveRoundCount;
        if (UsesBlackboard)
        {
            // CanFire reads the board before comparing, so a restored count kept only in the field
            // would be overwritten at the next check.
            PutFireCountToBlackboard();
        }
        else
        {
            totalFireCounter = saved.totalFireCount;
        }
    }

    private void UpdateAnimationParameter()
    {
        // Without a parameter name the graphic is neither looked up nor written to.
        if (!string.IsNullOrEmpty(fireCountModel?.intAnimationParameter))
        {
            SetFireCountAnimationParameter();
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        // A wait of 2 drops to 1 and then 0 over two round ends, leaving the count as it is; the
        // third round end resets it.
        if (inactiveRoundsCounter < 1)
        {
            ResetCounter();
        }
        else
        {
            inactiveRoundsCounter--;
        }
    }
}
