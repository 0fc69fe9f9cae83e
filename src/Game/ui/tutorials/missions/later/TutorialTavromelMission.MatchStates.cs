using System;
using Skyhollow.Bridge;
using Skyhollow.Foundation.Promises;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Match;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

// The states that follow a match: they wait for the match screen's and the bridge's events. Each subscribes on entry
// and lets go on exit, so a state entered again after a restart listens to the new match.
public static partial class TutorialTavromelMission
{
    /// <summary>The running match's bridge, read through the match screen so it is the one that screen plays on.</summary>
    internal static EngineToSimulation? MatchBridge =>
        InGame.instance?.Simulation ?? Shell.Root.Game.instance?.EngineToSimulation as EngineToSimulation;

    /// <summary>Goes back to its target when the next match starts, as long as it is still the current state.</summary>
    public sealed class StateRestart : IState
    {
        private readonly StateMachine stateMachine;
        private readonly IState targetState;
        private readonly Action onGameStart;
        private InGame? subscribed;

        public StateRestart(StateMachine stateMachine, IState targetState)
        {
            this.stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
            this.targetState = targetState ?? throw new ArgumentNullException(nameof(targetState));
            onGameStart = () =>
            {
                if (this.stateMachine.IsCurrentState(this)) this.stateMachine.ChangeState(this.targetState);
            };
        }

        public void Enter()
        {
            subscribed = InGame.instance;
            if (subscribed is not null) subscribed.OnGameStart += onGameStart;
        }

        public void Exit()
        {
            if (subscribed is not null) subscribed.OnGameStart -= onGameStart;
            subscribed = null;
        }

        public StateProgress Tick() => StateProgress.Processing;
    }

    /// <summary>After a loss: hides the defeat screen's continue offer and goes back to its target when the player restarts.</summary>
    public sealed class StateGameOver : IState
    {
        private readonly PromiseTimer promiseTimer;
        private readonly StateMachine stateMachine;
        private readonly IState restartTargetState;

        public StateGameOver(PromiseTimer promiseTimer, StateMachine stateMachine, IState restartTargetState)
        {
            this.promiseTimer = promiseTimer ?? throw new ArgumentNullException(nameof(promiseTimer));
            this.stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
            this.restartTargetState = restartTargetState ?? throw new ArgumentNullException(nameof(restartTargetState));
        }

        public void Enter()
        {
            WaitForRestartFromDefeatScreen(promiseTimer).Done(() =>
            {
                if (stateMachine.IsCurrentState(this)) stateMachine.ChangeState(restartTargetState);
            });
        }

        public void Exit()
        {
        }

        public StateProgress Tick() => StateProgress.Processing;
    }

    public sealed class StateWaitForVumbleToSpawn : IState
    {
        private readonly VumbleBaseType vumbleType;
        private readonly StateData<Vumble>? outData;
        private readonly EngineToSimulation.VumbleDelegate onVumbleEnter;
        private EngineToSimulation? subscribed;
        private Vumble? vumble;

        public StateWaitForVumbleToSpawn(VumbleBaseType vumbleType, StateData<Vumble>? outData)
        {
            this.vumbleType = vumbleType;
            this.outData = outData;
            onVumbleEnter = OnVumbleEnter;
        }

        public void Enter()
        {
            subscribed = MatchBridge;
            if (subscribed is not null) subscribed.OnVumbleEnterTrack += onVumbleEnter;
        }

        public void Exit()
        {
            vumble = null;
            if (subscribed is not null) subscribed.OnVumbleEnterTrack -= onVumbleEnter;
            if (MatchBridge is { } now) now.OnVumbleEnterTrack -= onVumbleEnter;
            subscribed = null;
        }

        public StateProgress Tick() => vumble is null ? StateProgress.Processing : StateProgress.Completed;

        private void OnVumbleEnter(Vumble unit)
        {
            if (unit.vumbleModel.baseType != vumbleType) return;

            // The explanation that follows should not be talked over by the heroes' voice lines.
            TalkingHeads.TalkingHeadsController.MuteInGameSoundbites(true);
            if (subscribed is not null) subscribed.OnVumbleEnterTrack -= onVumbleEnter;
            vumble = unit;
            if (outData is not null) outData.value = unit;
        }
    }

    /// <summary>Waits until the unit has covered a share of its path or lost a share of its health, whichever comes first.</summary>
    public sealed class StateWaitForVumbleToBeInRightPlace : IState
    {
        private readonly StateData<Vumble>? vumbleParam;
        private readonly float? percAlongPath;
        private readonly float? percHealth;
        private Vumble? vumble;

        public StateWaitForVumbleToBeInRightPlace(StateData<Vumble>? vumbleParam, float? percAlongPath, float? percHealth)
        {
            this.vumbleParam = vumbleParam;
            this.percAlongPath = percAlongPath;
            this.percHealth = percHealth;
        }

        public void Enter()
        {
            if (vumbleParam is not null) vumble = vumbleParam.value;
        }

        public void Exit() => vumble = null;

        public StateProgress Tick()
        {
            if (vumble is null) return StateProgress.Completed;
            if (percAlongPath is { } along && vumble.path is { } path && along <= vumble.distanceTraveled / path.MaximumDistanceUntillLeak)
            {
                return StateProgress.Completed;
            }

            if (percHealth is { } health && vumble.HealthPercentage <= health) return StateProgress.Completed;
            return StateProgress.Processing;
        }
    }

    public sealed class StateWaitForRoundToComplete : IState
    {
        private readonly int? specificRound;
        private readonly EngineToSimulation.RoundEndDelegate roundCompletedHandler;
        private EngineToSimulation? subscribed;
        private StateProgress progress;

        public StateWaitForRoundToComplete(int? specificRound)
        {
            this.specificRound = specificRound;
            roundCompletedHandler = OnRoundEnd;
        }

        public void Enter()
        {
            subscribed = MatchBridge;
            if (subscribed is not null) subscribed.OnRoundEnd += roundCompletedHandler;
            progress = StateProgress.Processing;
        }

        public void Exit()
        {
            if (subscribed is not null) subscribed.OnRoundEnd -= roundCompletedHandler;
            subscribed = null;
        }

        public StateProgress Tick() => progress;

        private void OnRoundEnd(int roundNumber, bool roundCompleted)
        {
            if (specificRound is { } wanted && wanted != roundNumber) return;
            if (subscribed is not null) subscribed.OnRoundEnd -= roundCompletedHandler;
            progress = StateProgress.Completed;
        }
    }

    /// <summary>Completes when the match ends, won or lost; a win can hold back popups and finish the mission's section.</summary>
    public sealed class StateWaitForGameToComplete : IState
    {
        private readonly bool lockPopupsOnWin;
        private readonly bool finaliseOnWin;
        private readonly InGame.GameCompleteDelegate onGameComplete;
        private InGame? subscribed;
        private StateProgress progress;

        public StateWaitForGameToComplete(bool lockPopupsOnWin, bool finaliseOnWin)
        {
            this.lockPopupsOnWin = lockPopupsOnWin;
            this.finaliseOnWin = finaliseOnWin;
            onGameComplete = OnGameComplete;
        }

        public void Enter()
        {
            subscribed = InGame.instance;
            if (subscribed is not null) subscribed.OnGameComplete += onGameComplete;
            progress = StateProgress.Processing;
        }

        public void Exit()
        {
            if (subscribed is not null) subscribed.OnGameComplete -= onGameComplete;
            subscribed = null;
        }

        public StateProgress Tick() => progress;

        private void OnGameComplete(bool won)
        {
            if (subscribed is not null) subscribed.OnGameComplete -= onGameComplete;
            progress = StateProgress.Completed;
            if (!won) return;
            if (lockPopupsOnWin) TutorialHelper.LockUIPopups();
            if (finaliseOnWin && LoadedPlayer() is { } player) FinaliseTutorial(player, Progression.TutorialProgress.TavromelMission).Done();
        }
    }

    /// <summary>Waits, with the whole UI locked, until a tower of one type wakes up; exiting releases the one lock it took.</summary>
    public sealed class StateWaitForTowerWokeUp : IState
    {
        private readonly TowerBaseType towerType;
        private readonly InGame.TowerDelegate onTowerWokeUp;
        private InGame? subscribed;
        private bool locked;
        private StateProgress progress;

        public StateWaitForTowerWokeUp(TowerBaseType towerType)
        {
            this.towerType = towerType;
            onTowerWokeUp = OnTowerWokeUp;
        }

        public void Enter()
        {
            subscribed = InGame.instance;
            if (subscribed is not null) subscribed.OnTowerWokeUp += onTowerWokeUp;
            if (!locked)
            {
                TutorialHelper.LockInput();
                locked = true;
            }

            // The hero may have woken in the very step the wait began after: then there is nothing to wait for.
            progress = subscribed?.HasWokenUp(towerType) == true ? StateProgress.Completed : StateProgress.Processing;
        }

        public void Exit()
        {
            if (subscribed is not null) subscribed.OnTowerWokeUp -= onTowerWokeUp;
            if (InGame.instance is { } now) now.OnTowerWokeUp -= onTowerWokeUp;
            subscribed = null;

            // A sequence may exit its last child twice: release only the lock this entry took.
            if (locked)
            {
                TutorialHelper.UnlockInput();
                locked = false;
            }
        }

        public StateProgress Tick() => progress;

        private void OnTowerWokeUp(TowerToSimulation tower)
        {
            if (tower.Def.baseType != towerType) return;
            if (subscribed is not null) subscribed.OnTowerWokeUp -= onTowerWokeUp;
            progress = StateProgress.Completed;
        }
    }
}
