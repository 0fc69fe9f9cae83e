/*
 * Checks how the tracker blocks powers by name while they cool down, counts the frames left, and
 * adjusts them when the player's model changes. Tracker attaches a player built by PlayerWith and
 * returns its tracker. Tests then drive it with WasActivated, Step and UpdateRootModel, or put
 * entries into its list directly to choose the frames left.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Tests.Abilities;

public class PowerTrackerTests
{
    [Fact]
    public void A_power_s_cooldown_counts_every_frame_blocks_its_name_and_ends_on_time()
    {
        var sim = AbilityFixture.Match();
        var boulder = Power("Boulder", 1f);
        var tracker = Tracker(sim, boulder);

        tracker.WasActivated(boulder);
        var frames = Constants.SecondsToFrames(1f);
        Assert.False(tracker.CanActivate(boulder));
        Assert.Equal(1f, tracker.GetCooldownValue(boulder));
        Assert.True(tracker.CanActivate(Power("Gust", 1f)));

        // No round is running: the tracker counts anyway.
        sim.Step(frames - 1);
        // One frame short of the full cooldown the name is still blocked. The next step frees it
        // and removes the entry.
        Assert.False(tracker.CanActivate(boulder));
        sim.Step();
        Assert.True(tracker.CanActivate(boulder));
        Assert.Empty(tracker.powersInCooldown);

        // A cooldown of zero adds no entry at all, so there is nothing to count down.
        tracker.WasActivated(Power("Free", 0f));
        Assert.Empty(tracker.powersInCooldown);
    }

    [Theory]
    [InlineData(30f, 1799)]
    [InlineData(20f, 1199)]
    [InlineData(0.01f, 0)]
    public void A_power_s_cooldown_in_frames_is_cut_toward_zero(float seconds, int frames)
    {
        // 0.01 seconds is about 0.6 of a frame at 60 a second and gives 0, where rounding would
        // give 1.
        Assert.Equal(frames, Power("Boulder", seconds).cooldownInFrames);
    }

    [Fact]
    public void A_shorter_cooldown_in_a_new_player_model_shifts_the_frames_left_and_an_overrun_entry_goes_next_frame()
    {
        var sim = AbilityFixture.Match();
        var tracker = Tracker(sim, Power("Boulder", 30f));
        tracker.powersInCooldown.Add(new PowerInCooldown("Boulder", 1000, Constants.SecondsToFrames(30f)));
        tracker.powersInCooldown.Add(new PowerInCooldown("Boulder", 500, Constants.SecondsToFrames(30f)));

        // The change in length is taken off the frames left: 1799 − 1199 = 600, so 1000 becomes
        // 400. The second entry stays at 500.
        sim.player!.UpdateRootModel(PlayerWith(Power("Boulder", 20f)));

        // Only the first entry of a name is rescaled: 1799 → 1199 frames in all.
        Assert.Equal(new[] { 400, 500 }, tracker.powersInCooldown.Select(e => e.cooldownFrames).ToArray());
        // An entry below zero must be removed by the next step instead of counting on, while the
        // other goes from 500 to 499.
        tracker.powersInCooldown[0].cooldownFrames = -100;
        sim.Step();
        Assert.Equal(new[] { 499 }, tracker.powersInCooldown.Select(e => e.cooldownFrames).ToArray());
    }

    private static PowerTracker Tracker(Skyhollow.Sim.Core.Simulation sim, PowerModel power)
    {
        sim.player = (Player)sim.entity.AddBehaviorFromModel(PlayerWith(power))!;
        return sim.player.entity.GetBehavior<PowerTracker>()!;
    }

    private static PlayerModel PlayerWith(params Model[] behaviours) =>
        new("Player") { behaviors = new Model[] { new PowerTrackerModel("PowerTracker") }.Concat(behaviours).ToArray() };

    /// <summary>
    /// The id is fixed at 1, so powers built here are told apart by name, the key the cooldown
    /// check goes by.
    /// </summary>
    private static PowerModel Power(string name, float cooldownSeconds) =>
        new(name, name, 1, cooldownSeconds, false, 0f, 0f, 0f, 0f, null, SimAudioEffectEventType.None, false);
}
