using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

// The kept picture of the window's unchanged first draws, asked frame by frame as the device asks it: the shared
// front first, then the comparison that remembers the frame, then the plan for a frame drawn whole.
[Collection(AllocationCounterCollection.Name)]
public class BackdropCacheTests
{
    private const int Width = 640;
    private const int Height = 360;
    private const int Ground = 40;
    private static readonly Texture Picture = new("picture", 8, 8, null);
    private static Vector2 Measure(Font font, string text, float size) => new(text.Length * size / 2f, size);

    private readonly FrameChange changes = new(Measure);
    private readonly BackdropCache backdrop = new();

    // A window pass: a clear, the ground's triangles and a few units over them.
    private static RenderFrame Frame(float groundShift = 0, float unitsAt = 0, Color? clear = null, int cut = -1, DrawCommand? cutBy = null)
    {
        var frame = new RenderFrame();
        RenderPass pass = frame.NextPass(0);
        pass.ClearColor = clear ?? new Color(30, 60, 30);
        for (int i = 0; i < Ground; i++)
        {
            if (i == cut && cutBy is { } c) pass.CommandStore.Add(c);
            int start = frame.VertexStore.Count;
            var corner = new Vector2((i * 15) + groundShift, 100);
            frame.VertexStore.Add(corner);
            frame.VertexStore.Add(corner + new Vector2(14, 0));
            frame.VertexStore.Add(corner + new Vector2(0, 14));
            int indexStart = frame.IndexStore.Count;
            frame.IndexStore.AddRange(new[] { 0, 1, 2 });
            pass.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Mesh, VertexStart = start, VertexCount = 3, IndexStart = indexStart, IndexCount = 3, Color = new Color(40, 120, 40), SortingOrder = -30000 });
        }

        for (int i = 0; i < 5; i++)
        {
            pass.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Sprite, Texture = Picture, Position = new Vector2(50 + (i * 30) + unitsAt, 120), Size = new Vector2(20), Color = Color.White });
        }

        return frame;
    }

    private BackdropUse Draw(RenderFrame frame, int width = Width, int height = Height, bool whole = true)
    {
        int front = changes.SharedFront(frame, 0);
        changes.Compare(frame, width, height);
        if (!whole)
        {
            backdrop.Observe(front, width, height);
            return BackdropUse.DrawAll;
        }

        return backdrop.Plan(front, frame.Passes[0].CommandStore.ToArray(), width, height);
    }

    // The ground is kept once it has stood still for a frame, shown while it stands, and let go when it moves (the
    // camera panned) or the window changes size; held again once it stands once more.
    [Fact]
    public void The_ground_is_kept_while_it_stands_still_and_let_go_when_it_moves_or_the_window_resizes()
    {
        Assert.Equal(BackdropUse.DrawAll, Draw(Frame(unitsAt: 0)));
        Assert.Equal(BackdropUse.Capture, Draw(Frame(unitsAt: 3)));
        Assert.Equal(Ground, backdrop.Held);
        Assert.Equal(BackdropUse.Reuse, Draw(Frame(unitsAt: 6)));
        Assert.Equal(BackdropUse.Reuse, Draw(Frame(unitsAt: 9)));

        // A frame drawn in regions is still told: the ground moved under it, so the next whole frame cannot show the picture.
        Draw(Frame(groundShift: 2, unitsAt: 9), whole: false);
        Assert.Equal(0, backdrop.Held);
        Assert.Equal(BackdropUse.Capture, Draw(Frame(groundShift: 2, unitsAt: 12)));

        Assert.Equal(BackdropUse.DrawAll, Draw(Frame(groundShift: 4, unitsAt: 12)));
        Assert.Equal(BackdropUse.Capture, Draw(Frame(groundShift: 4, unitsAt: 15)));

        Assert.Equal(BackdropUse.Capture, Draw(Frame(groundShift: 4, unitsAt: 18), width: 800));
        Assert.Equal(BackdropUse.Reuse, Draw(Frame(groundShift: 4, unitsAt: 21), width: 800));
        Assert.Equal(BackdropUse.Capture, Draw(Frame(groundShift: 4, unitsAt: 24), height: 400));

        backdrop.Forget();
        Assert.Equal(BackdropUse.Capture, Draw(Frame(groundShift: 4, unitsAt: 27), height: 400));

        // Another clear colour under the same ground is another picture.
        Assert.Equal(BackdropUse.DrawAll, Draw(Frame(groundShift: 4, unitsAt: 30, clear: new Color(0, 0, 90)), height: 400));
        Assert.Equal(BackdropUse.Capture, Draw(Frame(groundShift: 4, unitsAt: 33, clear: new Color(0, 0, 90)), height: 400));
    }

    // Units standing still too at first (a paused match) are kept with the ground; once one moves, the ground that
    // stood still under it is kept alone, from that frame on.
    [Fact]
    public void A_still_front_longer_than_the_ground_is_kept_and_given_up_for_the_ground_when_a_unit_moves()
    {
        Draw(Frame());
        Assert.Equal(BackdropUse.Capture, Draw(Frame()));
        Assert.Equal(Ground + 5, backdrop.Held);
        Assert.Equal(BackdropUse.Capture, Draw(Frame(unitsAt: 3)));
        Assert.Equal(Ground, backdrop.Held);
        Assert.Equal(BackdropUse.Reuse, Draw(Frame(unitsAt: 6)));
    }

    // A clip or a blend would stay on for the draws after the picture, and a render texture's pixels change under
    // the same command: the kept part ends before them, and a front too short is not kept at all.
    [Theory]
    [InlineData("clip", 30, 30)]
    [InlineData("blend", 25, 25)]
    [InlineData("render texture", 20, 20)]
    [InlineData("clip", 10, 0)]
    public void The_kept_part_ends_before_a_clip_a_blend_or_a_render_textures_picture(string what, int at, int held)
    {
        DrawCommand cut = what switch
        {
            "clip" => new DrawCommand { Kind = DrawCommandKind.PushClip, Position = Vector2.Zero, Size = new Vector2(100) },
            "blend" => new DrawCommand { Kind = DrawCommandKind.PushBlend, Blend = BlendMode.Additive },
            _ => new DrawCommand { Kind = DrawCommandKind.Sprite, Texture = new RenderTexture(64, 64, null), Position = new Vector2(300, 200), Size = new Vector2(64), Color = Color.White },
        };
        Draw(Frame(cut: at, cutBy: cut));
        BackdropUse use = Draw(Frame(unitsAt: 3, cut: at, cutBy: cut));

        Assert.Equal(held, backdrop.Held);
        Assert.Equal(held == 0 ? BackdropUse.DrawAll : BackdropUse.Capture, use);
    }

    // Asked every frame of a match, the shared front and the plan allocate nothing.
    [Fact]
    public void Asking_frame_after_frame_allocates_nothing()
    {
        RenderFrame one = Frame(unitsAt: 1);
        RenderFrame two = Frame(unitsAt: 2);
        DrawCommand[] commands = one.Passes[0].CommandStore.ToArray();
        for (int i = 0; i < 4; i++)
        {
            backdrop.Plan(changes.SharedFront(i % 2 == 0 ? one : two, 0), commands, Width, Height);
            changes.Compare(i % 2 == 0 ? one : two, Width, Height);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            RenderFrame frame = i % 2 == 0 ? one : two;
            backdrop.Plan(changes.SharedFront(frame, 0), commands, Width, Height);
            changes.Compare(frame, Width, Height);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Ground, backdrop.Held);
    }
}
