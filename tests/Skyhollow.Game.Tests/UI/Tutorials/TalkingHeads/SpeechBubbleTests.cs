/*
 * Tests the speech bubble: how long a line takes to read, when the continue arrow may appear and
 * which tails are shown. The reading time is checked first as a pure calculation and then through
 * a live bubble, where frames pass and HasFinishedReading is polled. Bubble builds the full
 * talking heads layout on a canvas and returns its bubble for the live tests.
 */
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using Tail = Skyhollow.UI.Tutorials.TalkingHeads.SpeechBubbleController.Tail;

namespace Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;

[Collection(UiTestHost.Collection)]
public class SpeechBubbleTests
{
    /// <summary>
    /// Seconds are words * 60 / wpm: 10 words at 400 take 1.5 s, and 1 word at 1 takes 60 s. A
    /// speed of zero or less gives 0, which avoids dividing by zero and a negative time.
    /// </summary>
    [Theory]
    [InlineData(10, 400, 1.5f)]
    [InlineData(1, 400, 0.15f)]
    [InlineData(0, 400, 0f)]
    [InlineData(3, 120, 1.5f)]
    [InlineData(1, 1, 60f)]
    [InlineData(10, 0, 0f)]
    [InlineData(10, -40, 0f)]
    public void The_reading_time_is_the_word_count_over_the_reading_speed_and_nothing_below_one_word_a_minute(int words, int wpm, float seconds)
    {
        Assert.Equal(seconds, SpeechBubbleController.ReadingSeconds(words, wpm), 4);
    }

    private static SpeechBubbleController Bubble(UiTestHost host)
    {
        var scene = host.Host.Scenes.CreateScene("BubbleTest");
        Canvas canvas = Ui.Canvas(scene, "BubbleTest", 5);
        SpeechBubbleController bubble = TalkingHeadsLayout.Build(canvas.GameObject, null).speechBubble!;
        host.Frames(1);
        return bubble;
    }

    /// <summary>
    /// At 60 frames a second, ten words at 400 take 90 frames, so the arrow is hidden at 89 and due
    /// by 92. The last line has six words at 60, or 360 frames; its punctuation adds no words.
    /// </summary>
    [Theory]
    [InlineData("one two three four five six seven eight nine ten", 400, 89, 92)]
    [InlineData("", 400, 0, 1)]
    [InlineData("a long line read at once", 0, 0, 1)]
    [InlineData("Wait... that blue one, is shielded!", 60, 359, 362)]
    public void The_continue_arrow_shows_once_the_line_is_read_and_not_a_frame_before(string text, int wpm, int hiddenUpTo, int shownBy)
    {
        using var host = new UiTestHost();
        SpeechBubbleController bubble = Bubble(host);
        bubble.assumedReaderWPM = wpm;
        bubble.SetText(text);
        // Even a line with no reading time is unfinished right after SetText; it takes a frame to
        // complete.
        Assert.False(bubble.HasFinishedReading());
        host.Frames(hiddenUpTo);
        if (hiddenUpTo > 0) Assert.False(bubble.HasFinishedReading());
        host.Frames(shownBy - hiddenUpTo);
        Assert.True(bubble.HasFinishedReading());
    }

    [Fact]
    public void While_the_game_is_paused_the_arrow_waits_and_a_new_line_hides_it_again()
    {
        using var host = new UiTestHost();
        SpeechBubbleController bubble = Bubble(host);
        host.Host.Time.TimeScale = 0f;
        bubble.SetText("short");
        // These paused frames are fifteen times the 20 that suffice below, so reading time clearly
        // does not build up while the time scale is 0.
        host.Frames(300);
        Assert.False(bubble.HasFinishedReading());
        host.Host.Time.TimeScale = 1f;
        host.Frames(20);
        Assert.True(bubble.HasFinishedReading());
        bubble.SetText("the next line");
        Assert.False(bubble.HasFinishedReading());
    }

    [Fact]
    public void Set_tail_shows_exactly_the_tails_asked_for_and_the_next_call_replaces_them()
    {
        using var host = new UiTestHost();
        SpeechBubbleController bubble = Bubble(host);
        var tails = new[] { bubble.topLeftTail!, bubble.middleLeftTail!, bubble.bottomLeftTail!, bubble.topRightTail!, bubble.middleRightTail!, bubble.bottomRightTail! };
        Assert.All(tails, t => Assert.False(t.ActiveSelf));

        // The value 6 matches none of the six tails; it has to be passed over without an error and
        // without disturbing the other two.
        bubble.SetTail(new[] { Tail.TopLeft, Tail.MiddleRight, (Tail)6 });
        Assert.Equal(new[] { true, false, false, false, true, false }, tails.Select(t => t.ActiveSelf));
        bubble.SetTail(new[] { Tail.BottomLeft });
        Assert.Equal(new[] { false, false, true, false, false, false }, tails.Select(t => t.ActiveSelf));
    }
}
