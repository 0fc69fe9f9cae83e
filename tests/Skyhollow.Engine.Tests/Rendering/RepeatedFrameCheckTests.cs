/*
 * Checks when a frame may be treated as a repeat of the one before it. Frame builds a small
 * two-pass frame and varies one detail chosen by name, and the tests feed such frames in sequence
 * to one RepeatedFrameCheck. IsRepeat both answers and remembers the frame it was given, so the
 * order of the calls decides the expected results.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

[Collection(AllocationCounterCollection.Name)]
public class RepeatedFrameCheckTests
{
    /// <summary>
    /// One shared instance, so two "pass target" frames point at the same texture and can count as
    /// repeats.
    /// </summary>
    private static readonly RenderTexture Target = new(64, 64, null);

    // Each change is one way a frame can differ from an idle screen's last one; every one must be drawn.
    [Theory]
    [InlineData("none", true)]
    [InlineData("colour", false)]
    [InlineData("text", false)]
    [InlineData("position", false)]
    [InlineData("extra command", false)]
    [InlineData("extra pass", false)]
    [InlineData("pass target", false)]
    [InlineData("clear colour", false)]
    [InlineData("vertex", false)]
    public void A_frame_counts_as_a_repeat_only_when_it_draws_exactly_what_the_last_one_drew(string change, bool repeat)
    {
        var check = new RepeatedFrameCheck();
        Assert.False(check.IsRepeat(Frame("none")), "the first frame is always new");
        Assert.Equal(repeat, check.IsRepeat(Frame(change)));

        // The frame compared with is the one given last, not the first one.
        Assert.True(check.IsRepeat(Frame(change)));
        // Going back tests the difference in the other direction: after "extra command", the new
        // frame has fewer commands than the remembered one.
        Assert.Equal(repeat, check.IsRepeat(Frame("none")));
    }

    [Fact]
    public void Forgetting_makes_the_next_frame_new_and_a_steady_screen_is_checked_without_allocating()
    {
        var check = new RepeatedFrameCheck();
        RenderFrame frame = Frame("none");
        check.IsRepeat(frame);
        // The same frame object is passed again below, so forgetting is what makes it count as
        // new.
        check.Forget();
        Assert.False(check.IsRepeat(frame));

        // The first comparison makes the runtime's equality comparers for the command's fields, once per process.
        Assert.True(check.IsRepeat(frame));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Assert.True(check.IsRepeat(frame));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Builds new objects on each call, so equal frames must match by content. A name that matches
    /// no case gives the same frame as "none".
    /// </summary>
    private static RenderFrame Frame(string change)
    {
        var frame = new RenderFrame();
        RenderPass world = frame.NextPass(0);
        world.Target = change == "pass target" ? Target : null;
        world.ClearColor = change == "clear colour" ? new Color(1, 2, 3) : new Color(20, 24, 36);
        frame.VertexStore.Add(new Vector2(1, 2));
        // The polygon command keeps its start of 0 and count of 3 in both cases, so this change
        // shows only when vertex values are compared.
        frame.VertexStore.Add(change == "vertex" ? new Vector2(3, 5) : new Vector2(3, 4));
        frame.VertexStore.Add(new Vector2(5, 6));
        world.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Polygon, VertexStart = 0, VertexCount = 3, Color = new Color(200, 0, 0) });

        RenderPass overlay = frame.NextPass(1);
        overlay.IsScreenSpace = true;
        overlay.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Rectangle, Position = new Vector2(10, change == "position" ? 21 : 20), Size = new Vector2(100, 40), Color = change == "colour" ? new Color(0, 0, 255) : new Color(0, 0, 250) });
        // Adding the number joins the text at run time, giving a new string object per call; equal
        // labels therefore match by their characters, not by reference.
        overlay.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Text, Position = new Vector2(12, 22), Text = change == "text" ? "Age: 31" : "Age: " + 30, FontSize = 20 });
        if (change == "extra command") overlay.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Line, End = Vector2.One });
        // The added pass holds no commands, so the number of passes has to count as a difference
        // by itself.
        if (change == "extra pass") frame.NextPass(2).IsScreenSpace = true;
        return frame;
    }
}
