/*
 * Runs a WorldUnlockSequence against a lock that only records its calls, with a hand-driven timer
 * and a move promise the test settles itself. The sequence locks the input, waits for the move,
 * calls the arrival callback, waits for the reveal, runs the follow-up and restores the input.
 * Each Ending breaks that chain at a different place, and the recorded list must still finish with
 * a single "restore".
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The one-time unlock on the world map gives the input back however its camera move and reveal end.</summary>
[Collection(UiTestHost.Collection)]
public class WorldUnlockSequenceTests
{
    public enum Ending
    {
        Arrives,
        MoveCancelled,
        MoveThrows,
        RevealNeverEnds,
        FollowUpThrows,
    }

    private sealed class RecordingLock : IWorldInputLock
    {
        public List<string> Calls { get; } = new();

        public void LockWorldInput() => Calls.Add("lock");

        public void RestoreWorldInput() => Calls.Add("restore");
    }

    /// <summary>
    /// The 700 frames are about 11.7 s: a reveal that never reports its end is given up within that
    /// time, and the tip still follows. A failed or cancelled move skips arrival and tip alike.
    /// </summary>
    [Theory]
    [InlineData(Ending.Arrives, new[] { "lock", "arrived", "tip", "restore" }, 2)]
    [InlineData(Ending.MoveCancelled, new[] { "lock", "restore" }, 1)]
    [InlineData(Ending.MoveThrows, new[] { "lock", "restore" }, 1)]
    [InlineData(Ending.RevealNeverEnds, new[] { "lock", "arrived", "tip", "restore" }, 700)]
    [InlineData(Ending.FollowUpThrows, new[] { "lock", "arrived", "restore" }, 2)]
    public void The_input_is_released_once_at_the_end_of_every_way_through(Ending ending, string[] expected, int frames)
    {
        TestLog.Install();
        var input = new RecordingLock();
        var sequence = new WorldUnlockSequence(input);
        var timer = new PromiseTimer();
        var move = new Promise();
        bool revealed = false;
        bool over = false;
        sequence.Run(
            timer,
            () => ending == Ending.MoveThrows ? throw new InvalidOperationException("no camera") : move,
            () =>
            {
                input.Calls.Add("arrived");
                revealed = ending != Ending.RevealNeverEnds;
            },
            () => revealed,
            () =>
            {
                if (ending == Ending.FollowUpThrows) throw new InvalidOperationException("no tips");
                input.Calls.Add("tip");
            }).Then(() => over = true).Done();
        // A move that throws does so inside Run, so that sequence may already be over here.
        Assert.True(sequence.IsRunning || ending == Ending.MoveThrows);

        if (ending == Ending.MoveCancelled) move.Reject(new OperationCanceledException(UIWorldMover.CancelledByNewFocus));
        else move.Resolve();
        for (int i = 0; i < frames && !over; i++) timer.Update(1f / 60f);

        Assert.True(over);
        Assert.False(sequence.IsRunning);
        // Compares the whole list, so a second restore or a step out of order fails as well.
        Assert.Equal(expected, input.Calls);
    }
}
