/*
 * Checks when a rating prompt may be shown and which store page may be opened. Each test builds a
 * manager from a version string and a clock lambda, calls Setup with settings and a stats record,
 * and then asks for a decision. The stats record carries the history, so passing the same one to a
 * second manager plays the part of an updated app starting again. The managers read the `now`
 * field through the lambda, so moving the field moves their time.
 */
using System;
using Skyhollow.Foundation.Rating;

namespace Skyhollow.Foundation.Tests.Utilities;

public class RatingManagerTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a test that moves this clock does not
    /// disturb the others.
    /// </summary>
    private DateTime now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void After_two_uses_and_one_event_the_prompt_is_allowed_and_then_waits_for_time_and_a_new_version()
    {
        var stats = new RatingStatTracking();
        var manager = new RatingManager("1.2.3", () => now);
        manager.Setup(new RatingPromptSettings(), stats);
        // The second call on the same record provides the second of the two uses.
        manager.Setup(new RatingPromptSettings(), stats);
        manager.IncreaseSignificantEventCount(1);
        Assert.True(manager.GetIsAllowedToPrompt());

        manager.UserPrompted();
        Assert.False(manager.GetIsAllowedToPrompt());
        now = now.AddHours(49);
        // 49 hours alone do not lift the refusal, because this manager still runs 1.2.3, the
        // version that prompted.
        Assert.False(manager.GetIsAllowedToPrompt());

        var next = new RatingManager("1.3.0", () => now);
        next.Setup(new RatingPromptSettings(), stats);
        Assert.True(next.GetIsAllowedToPrompt());
        next.SetNeverPromptAgain(true);
        Assert.False(next.GetIsAllowedToPrompt());
    }

    [Fact]
    public void The_prompt_count_limit_and_missing_records_refuse()
    {
        var manager = new RatingManager("2.0.0", () => now);
        Assert.False(manager.GetIsAllowedToPrompt());
        // Zero requirements rule out missing uses or events, so the refusal must come from the
        // three prompts already counted.
        manager.Setup(new RatingPromptSettings { requiredusecount = 0, requiredeventcount = 0 }, new RatingStatTracking { promptCount = 3 });
        Assert.False(manager.GetIsAllowedToPrompt());
        // Nothing is asserted afterwards: the call only has to return without throwing.
        manager.UserPrompted();
    }

    // A release is its major.minor: a missing minor counts as 0, and revisions of the same release ask once.
    [Theory]
    [InlineData("2.0.0", "2", false)]
    [InlineData("2", "2.0.5", false)]
    [InlineData("1.2.3", "1.2.9", false)]
    [InlineData("1.3.0", "1.2.9", true)]
    [InlineData("2.1.0", "2", true)]
    public void A_prompt_already_shown_in_the_same_release_refuses_another(string running, string lastPrompted, bool allowed)
    {
        var manager = new RatingManager(running, () => now);
        // With no uses or events required, the last prompted version decides the result.
        manager.Setup(new RatingPromptSettings { requiredusecount = 0, requiredeventcount = 0 }, new RatingStatTracking { ratingLastPromptVersion = lastPrompted });
        Assert.Equal(allowed, manager.GetIsAllowedToPrompt());
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=net.skyhollow.game", true)]
    [InlineData("https://store.steampowered.com/app/1", true)]
    [InlineData("http://play.google.com/store", false)]
    [InlineData("https://play.google.com.evil.example/store", false)]
    [InlineData("https://user@play.google.com/store", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData(null, false)]
    public void Only_https_store_pages_may_be_opened(string? url, bool allowed)
    {
        var manager = new RatingManager("1.0.0", () => now);
        manager.Setup(new RatingPromptSettings { ratingurl = url }, null);
        // A refused address gives null, not an exception, and a null stats record does not get in
        // the way of the check.
        Assert.Equal(allowed ? url : null, manager.GetSafeRatingUrl());
    }
}
