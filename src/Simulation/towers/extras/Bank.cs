/*
 * Cash enters through the timer in Process, through PayIntrest at round end and through
 * RestoreFromState, and leaves through Collect. These paths write the Cash property, so the cap
 * and the full check in CheckFull run on each change. Initialise must come first because the
 * setter reads bankModel, and Attached then hooks the spawner's round end. OnDestroy undoes the
 * subscriptions of both, and Reset clears the values for reuse.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Sim.Towers.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Stores cash for the player: it fills during rounds up to its capacity, earns interest at each round
/// end and is emptied into the match cash when the player collects. Its cash survives a resume.
/// </summary>
public class Bank : TowerBehavior, ITowerBehaviourStateHandler, IPoolable
{
    public const string MissingStateMessage = "expected tower state didn't exist";

    public DisplayBehaviorAnimated? display;
    public BankModel bankModel = null!;
    /// <summary>
    /// Remembers that the full state was already announced, so the sound and animation change fire
    /// on the transition only.
    /// </summary>
    public bool reachedCapacity;
    public int cashTickTimer;
    private float cash;
    /// <summary>
    /// The delegates are kept in fields so that one object serves both subscribing and
    /// unsubscribing, and reuse needs no new one.
    /// </summary>
    private Simulation.ProcessDelegate? processHandler;
    private Simulation.SimulationEventDelegate? cashCapHandler;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private Spawner? spawner;

    /// <summary>The stored cash; writing caps it at the capacity and re-checks the full state.</summary>
    public float Cash
    {
        get => cash;
        set
        {
            cash = System.Math.Min(value, bankModel.capacity);
            CheckFull();
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        bankModel = (BankModel)modelToUse;
        // Written to the field rather than the property, so no full check runs before display is
        // looked up.
        cash = 0f;
        cashTickTimer = 0;
        reachedCapacity = false;
        display = target.GetBehavior<DisplayBehaviorAnimated>();
        process += processHandler ??= Process;
        Sim.OnCashCapTriggered += cashCapHandler ??= OnCashCapTriggered;
    }

    public override void Attached()
    {
        base.Attached();
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= PayIntrest;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        bankModel = (BankModel)modelToUse;

        // A smaller capacity shows as full at once, but the cash already stored is kept until it next changes.
        CheckFull();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        Sim.OnCashCapTriggered -= cashCapHandler!;
    }

    public void Reset()
    {
        display = null;
        reachedCapacity = false;
        cashTickTimer = 0;
        cash = 0f;
    }

    /// <summary>Empties the bank into the match cash.</summary>
    public void Collect()
    {
        if (cash > 0f)
        {
            if (display != null && !string.IsNullOrEmpty(bankModel.animationOnCollectTrigger))
            {
                display.TypedNode.TriggerId = bankModel.animationOnCollectTrigger;
            }

            // The effects and the sound belong to a collection that pays something; an empty bank
            // skips them.
            EffectSpawning.SpawnAll(Sim, entity, bankModel.displayModels, bankModel.effectsLifespan);
            PlaySoundbite(bankModel.soundbiteOnCollectEvent);
        }

        // The stored amount must be paid before it is zeroed. Zeroing through the property also
        // switches the full animation off.
        Sim.IncreaseCash(cash, Simulation.CashIncreaseReason.Collection);
        Cash = 0f;
        reachedCapacity = false;
    }

    /// <summary>Round-end interest, paid whether or not the round was completed.</summary>
    public void PayIntrest(bool roundCompleted)
    {
        if (bankModel.intrest != 0f)
        {
            // The setter trims interest at the capacity: 1000 stored at 0.1 becomes 1100, or 1050
            // if that is the capacity.
            Cash = cash + bankModel.intrest * cash;
        }
    }

    public void OnCashCapTriggered() => CheckFull();

    public TowerBehaviourStateModel? CreateSaveState(int id) =>
        new(id) { bank = new BankStateModel(cash) };

    public void RestoreFromState(TowerBehaviourStateModel? state)
    {
        if (state?.bank is not { } saved)
        {
            DebugLog.LogError(MissingStateMessage);
            return;
        }

        // Going through the property trims a saved amount above the present capacity and restores
        // the full state with it.
        Cash = saved.cash;
    }

    private void Process(int elapsed)
    {
        // Handled ahead of the early return, so the animation follows the cash cap between rounds
        // and while the bank is full too.
        var capped = Sim.HasReachedBonusCashCap;
        if (!string.IsNullOrEmpty(bankModel.cashCapAnimationParam))
        {
            SetAnimationParam(bankModel.cashCapAnimationParam, capped);
        }

        if (cash >= bankModel.capacity || !Sim.IsRoundActive || capped)
        {
            return;
        }

        cashTickTimer++;
        var frames = bankModel.cashTickFrames;
        if (cashTickTimer >= frames)
        {
            // Subtracting keeps any excess when an upgrade shortens the interval: a timer at 50
            // with a new interval of 30 ticks to 51, pays, and continues from 21.
            cashTickTimer -= frames;
            Cash = cash + bankModel.cashTickAmount;
        }
    }

    private void CheckFull()
    {
        // Dropping below capacity, by collecting or by a model with more room, re-arms the
        // announcement for the next fill.
        if (cash < bankModel.capacity)
        {
            reachedCapacity = false;
            SetAnimationParam(bankModel.animationParamOnFull, false);
            return;
        }

        if (reachedCapacity)
        {
            return;
        }

        reachedCapacity = true;
        SetAnimationParam(bankModel.animationParamOnFull, true);
        PlaySoundbite(bankModel.soundbiteOnFullEvent);
    }

    private void SetAnimationParam(string name, bool value)
    {
        if (display != null && !string.IsNullOrEmpty(name))
        {
            display.TypedNode.AnimationParameters[name] = AnimationParameterValue.Bool(value);
        }
    }

    private void PlaySoundbite(string eventId)
    {
        var player = tower?.entity.GetBehavior<ITowerCustomSoundbitePlayer>();
        player?.PlayCustomSoundbite(eventId);
    }
}
