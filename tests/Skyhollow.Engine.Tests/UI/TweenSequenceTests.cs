/*
 * Pins down how tween sequences are timed, played, completed and dropped. Most tests step their
 * own TweenRunner by hand with Update, passing an unscaled and a scaled time step, and watch the
 * fields a, b and c that the tweens write. The owner test uses the host's runner instead, which
 * advances as frames run. Sequences from CreateSequence stay live after finishing, while those
 * from CreateOneShot are killed when they complete unless their callback restarts them.
 */
using System.Collections.Generic;
using Skyhollow.Engine.UI.Tweens;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class TweenSequenceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the runner starts empty and the
    /// three values start at 0.
    /// </summary>
    private readonly TweenRunner runner = new();

    private float a;
    private float b;
    private float c;

    [Fact]
    public void Append_join_and_prepend_lay_out_the_timeline()
    {
        // Join starts b together with a, and the next Append follows them, so the length is 0.3 +
        // 0.2 rather than 0.8.
        TweenSequence s = runner.CreateSequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.3f))
            .Join(Linear(() => b, v => b = v, 1f, 0.3f))
            .Append(Linear(() => c, v => c = v, 1f, 0.2f));
        Assert.Equal(0.5f, s.Duration, 5);
        // Prepending moves what is already there: a and b now run from 0.2 to 0.5 and c from 0.5
        // to 0.7.
        s.PrependInterval(0.2f);
        Assert.Equal(0.7f, s.Duration, 5);

        // At 0.35, a and b are 0.15 into their 0.3, which is halfway, and c has not begun.
        s.Goto(0.35f);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(0.5f, b, 4);
        Assert.Equal(0f, c);
    }

    [Fact]
    public void It_waits_to_be_played_honours_its_delay_and_completes_both_ways()
    {
        var events = new List<string>();
        TweenSequence s = runner.CreateSequence().SetDelay(0.5f).Append(Linear(() => a, v => a = v, 10f, 1f));
        s.OnPlay = () => events.Add("play");
        s.OnComplete = () => events.Add("complete " + s.IsBackwards);
        // A whole second passes without effect, because a new sequence does not run until it is
        // told to.
        runner.Update(1f, 1f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, a);

        s.Restart();
        runner.Update(0.25f, 0.25f);
        Assert.Empty(events);
        // One second has now passed since Restart. The delay took 0.5 of it, so the tween is
        // halfway to 10, and OnPlay fired only once the delay was over.
        runner.Update(0.75f, 0.75f);
        Assert.Equal(new[] { "play" }, events);
        Assert.Equal(5f, a, 4);
        runner.Update(1f, 1f);
        Assert.Equal(10f, a, 4);
        Assert.False(s.IsPlaying);
        Assert.False(s.IsKilled);

        s.PlayBackwards();
        // The delay is not waited for on the way back: half a second already brings the value from
        // 10 down to 5.
        runner.Update(0.5f, 0.5f);
        Assert.Equal(5f, a, 4);
        runner.Update(0.5f, 0.5f);
        Assert.Equal(new[] { "play", "complete False", "play", "complete True" }, events);
        Assert.Equal(0f, a, 4);
    }

    [Fact]
    public void From_starts_at_the_given_value_and_a_killed_sequence_is_not_playing()
    {
        a = 3f;
        // From swaps the ends: the tween starts at the given 1 and runs to the 3 that a held
        // before.
        TweenSequence s = runner.CreateSequence().Append(Linear(() => a, v => a = v, 1f, 1f).From());
        s.Restart();
        // A step of zero time is enough to write the starting value.
        runner.Update(0f, 0f);
        Assert.Equal(1f, a, 4);
        runner.Update(1f, 1f);
        Assert.Equal(3f, a, 4);

        s.Restart();
        s.Kill();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, runner.LiveCount);
    }

    [Fact]
    public void A_jump_to_the_end_completes_and_a_scaled_clock_is_used_only_when_asked()
    {
        int completions = 0;
        TweenSequence s = runner.CreateSequence().Append(Linear(() => a, v => a = v, 2f, 1f));
        s.OnComplete = () => completions++;
        // The sequence was never played, yet reaching its end through Goto still writes the final
        // value and fires OnComplete once.
        s.Goto(s.Duration);
        Assert.Equal(1, completions);
        Assert.Equal(2f, a, 4);

        a = 0f;
        TweenSequence scaled = runner.CreateSequence().Append(Linear(() => b, v => b = v, 1f, 1f));
        scaled.IgnoreTimeScale = false;
        scaled.Restart();
        // Only the unscaled clock moves here, as in a paused game, so a sequence that follows the
        // scaled one must stay at its start.
        runner.Update(0.5f, 0f);
        Assert.Equal(0f, b);
    }

    [Fact]
    public void Fifty_finished_one_shots_leave_nothing_live_while_reusable_sequences_stay()
    {
        var kept = runner.CreateSequence().Append(Linear(() => b, v => b = v, 1f, 0.5f));
        int completions = 0;
        for (int i = 0; i < 50; i++)
        {
            TweenSequence once = runner.CreateOneShot().Append(Linear(() => a, v => a = v, 1f, 0.5f));
            once.OnComplete = () => completions++;
            once.Restart();
        }

        kept.Restart();
        // Fifty one-shots and the kept sequence are live until the step below takes them past
        // their 0.5 seconds.
        Assert.Equal(51, runner.LiveCount);
        runner.Update(1f, 1f);
        Assert.Equal(50, completions);
        Assert.Equal(1, runner.LiveCount);
        Assert.False(kept.IsKilled);

        // A one-shot its own completion restarts runs again instead of being dropped mid-play.
        int rounds = 0;
        TweenSequence again = runner.CreateOneShot().Append(Linear(() => c, v => c = v, 1f, 0.5f));
        again.OnComplete = () =>
        {
            // The first completion restarts the sequence and the second does not, so it survives
            // one update and is killed in the next. The half second left over from the first
            // update is not spent on the second round.
            if (++rounds < 2) again.Restart();
        };
        again.Restart();
        runner.Update(1f, 1f);
        Assert.False(again.IsKilled);
        runner.Update(1f, 1f);
        Assert.Equal(2, rounds);
        Assert.True(again.IsKilled);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_sequences_and_no_setter_reaches_it_afterwards()
    {
        using var test = new TestHost();
        TweenRunner tweens = test.Host.Tweens;
        var scene = test.Host.Scenes.CreateScene("tweens");
        Objects.GameObject owner = scene.CreateObject("owner");
        Objects.GameObject child = owner.CreateChild("child");
        Objects.GameObject other = scene.CreateObject("other");
        int writes = 0;
        // The setter counts its writes, so a late call would show even if it wrote an unchanged
        // value. Ten seconds is far longer than the few frames run here, so no sequence ends by
        // itself.
        TweenSequence mine = tweens.CreateSequence(owner).Append(TweenFactory.Float(() => a, v => { a = v; writes++; }, 1f, 10f));
        TweenSequence childs = tweens.CreateOneShot(child).Append(Linear(() => b, v => b = v, 1f, 10f));
        TweenSequence waiting = tweens.CreateSequence(owner).Append(Linear(() => b, v => b = v, 1f, 10f));
        TweenSequence others = tweens.CreateSequence(other).Append(Linear(() => c, v => c = v, 1f, 10f));
        mine.Restart();
        childs.Restart();
        others.Restart();
        test.Frames(2);
        int before = writes;

        owner.Destroy();
        test.Frames(2);
        // Destroying the owner also ends the sequence of its child and the one that was never
        // started.
        Assert.True(mine.IsKilled && childs.IsKilled && waiting.IsKilled);
        Assert.False(mine.IsPlaying);
        Assert.Equal(before, writes);
        Assert.False(others.IsKilled);
        Assert.Equal(1, tweens.LiveCount);
    }

    /// <summary>
    /// With a linear ease half the time gives half the value, so the expected numbers can be worked
    /// out by hand.
    /// </summary>
    private static Tween Linear(System.Func<float> get, System.Action<float> set, float target, float duration) =>
        TweenFactory.Float(get, set, target, duration).SetEase(Ease.Linear);
}
