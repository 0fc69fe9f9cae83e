/*
 * Fixes the corrected clock at one moment and moves the time of the last prompt to either side of
 * the required wait, which lies between 47 and 49 hours. The clock is shared by the process, so it
 * is set up again afterwards.
 */
using System;
using Skyhollow.Foundation.Rating;
using Skyhollow.Foundation.Time;
using Skyhollow.Game.Tests.UI.Events.CollectionPopups;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The rating prompt's wait between two prompts, as the root object's manager measures it.</summary>
[Collection(UI.UiTestHost.Collection)]
public sealed class RatingPromptClockTests
{
    // A device clock set forward (or simply wrong) must not bring the prompt back early.
    [Fact]
    public void The_wait_between_prompts_runs_on_the_server_corrected_clock_not_the_device_clock()
    {
        var clock = new DateTime(2020, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        QZTimer.Initialise(new ShippedMilestoneEventTests.MemoryTimePreferences(), () => clock);
        try
        {
            // Both counts stay the same throughout, so the age of the last prompt alone decides
            // between the two answers.
            var stats = new RatingStatTracking { appUseCount = 5, significantEventCount = 5, ratingPromptLastSeenTime = clock.AddHours(-47) };
            RatingManager rating = boot.Game.RatingManager!;
            rating.Setup(new RatingPromptSettings(), stats);
            Assert.False(rating.GetIsAllowedToPrompt());

            stats.ratingPromptLastSeenTime = clock.AddHours(-49);
            Assert.True(rating.GetIsAllowedToPrompt());
            rating.UserPrompted();
            // The new prompt is stamped with the same fixed clock, which starts the next wait from
            // there.
            Assert.Equal(clock, stats.ratingPromptLastSeenTime);
        }
        finally
        {
            QZTimer.Initialise(new ShippedMilestoneEventTests.MemoryTimePreferences());
        }
    }
}
