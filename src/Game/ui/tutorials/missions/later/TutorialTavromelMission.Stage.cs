using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

// A stage is the front-end steps that lead into a match joined to the match's script: a restart or a restart after a
// defeat runs the script from its start, leaving the match runs the front-end steps again.
public static partial class TutorialTavromelMission
{
    /// <summary>Resolves when the match state has run to its end; only a finished script completes the stage.</summary>
    public static Promise StageStateWrapper(IState frontendState, IState gameInternalState, PromiseTimer promiseTimer)
    {
        ArgumentNullException.ThrowIfNull(frontendState);
        ArgumentNullException.ThrowIfNull(gameInternalState);
        ArgumentNullException.ThrowIfNull(promiseTimer);
        var sm = new StateMachine();
        var gameState = new StateGeneric(gameInternalState);
        var restartState = new StateRestart(sm, gameState);
        var gameOverState = new StateGameOver(promiseTimer, sm, gameState);
        sm.ChangeState(frontendState);
        sm.AddTransition(frontendState, gameState);

        Action onRestart = () =>
        {
            if (sm.IsCurrentState(gameState)) sm.ChangeState(restartState);
        };
        InGame.GameCompleteDelegate onComplete = won =>
        {
            if (!won && sm.IsCurrentState(gameState)) sm.ChangeState(gameOverState);
        };
        Action onQuit = () =>
        {
            if (sm.IsCurrentState(gameState) || sm.IsCurrentState(gameOverState)) sm.ChangeState(frontendState);
        };

        // Every entry subscribes to the match screen of that moment; repeats on the same screen are made harmless by
        // the current-state tests.
        gameState.onEnter += () =>
        {
            if (InGame.instance is not { } screen) return;
            screen.OnGameRestart += onRestart;
            screen.OnGameComplete += onComplete;
            screen.OnQuitGameFromDefeat += onQuit;
        };
        return WaitForCompletedState(promiseTimer, sm);
    }

    /// <summary>Ticks the state once a frame and resolves in the frame its tick reports completion.</summary>
    public static Promise WaitForCompletedState(PromiseTimer promiseTimer, IState state)
    {
        ArgumentNullException.ThrowIfNull(promiseTimer);
        ArgumentNullException.ThrowIfNull(state);
        return promiseTimer.WaitUntil(_ => state.Tick() == StateProgress.Completed);
    }

    /// <summary>The defeat screen loses its continue offer; resolves when the next match starts.</summary>
    public static Promise WaitForRestartFromDefeatScreen(PromiseTimer promiseTimer) =>
        Promise.Sequence(
            () => TutorialHelper.WaitForTypeToBeTopScene<DefeatScreen>(promiseTimer),
            () =>
            {
                (TutorialHelper.GetTopSceneAs<DefeatScreen>() ?? throw new InvalidOperationException("The defeat screen is not on top.")).DisableContinueButton();
                return Promise.Resolved();
            },
            WaitForGameStart);

    /// <summary>Resolves at the next start of the match screen that exists now.</summary>
    public static Promise WaitForGameStart()
    {
        InGame screen = InGame.instance ?? throw new InvalidOperationException("There is no match screen to wait on.");
        var promise = new Promise();
        Action? handler = null;
        handler = () =>
        {
            screen.OnGameStart -= handler;
            if (promise.State == PromiseState.Pending) promise.Resolve();
        };
        screen.OnGameStart += handler;
        return promise;
    }
}
