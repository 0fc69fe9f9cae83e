using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

[Collection(AllocationCounterCollection.Name)]
public class FrameChangeTests
{
    private const int Width = 400;
    private const int Height = 300;
    private static readonly RenderTexture Target = new(64, 64, null);
    private static readonly Texture Picture = new("picture", 8, 8, null);
    private static readonly Font TextFont = new("font.ttf", 16, null);

    // Text measures as a tenth of its size per character, its size high.
    private static Vector2 Measure(Font font, string text, float size) => new(text.Length * size / 10f, size);

    // A moved sprite changes its old and new place; nothing else needs drawing again.
    [Fact]
    public void A_moved_sprite_changes_the_area_it_left_and_the_area_it_reached()
    {
        var change = new FrameChange(Measure);
        Assert.Equal(FrameChangeKind.Whole, change.Compare(Frame(spriteAt: new Vector2(50, 50)), Width, Height));
        Assert.Equal(FrameChangeKind.Repeat, change.Compare(Frame(spriteAt: new Vector2(50, 50)), Width, Height));
        Assert.Equal(FrameChangeKind.Region, change.Compare(Frame(spriteAt: new Vector2(80, 60)), Width, Height));

        // The 20-pixel sprite from (40, 40)-(60, 60) to (70, 50)-(90, 70), two pixels more all round.
        Assert.Equal(new Rect(38, 38, 54, 34), change.Region);
    }

    // Two changes far apart are drawn as two areas, so the window between them keeps its picture.
    [Fact]
    public void Changes_far_apart_are_separate_areas_and_changes_close_together_share_one()
    {
        var change = new FrameChange(Measure);
        change.Compare(Frame(), Width, Height);
        Assert.Equal(FrameChangeKind.Region, change.Compare(Frame(spriteAt: new Vector2(52, 50), meshCorner: new Vector2(300, 200)), Width, Height));
        // The mesh's old and new places, and the sprite's two places together.
        Assert.Equal(new[] { new Rect(198, 98, 34, 34), new Rect(38, 38, 26, 24), new Rect(298, 198, 34, 34) }, change.Regions.ToArray());
        Assert.Equal(new Rect(38, 38, 294, 194), change.Region);

        Assert.Equal(FrameChangeKind.Region, change.Compare(Frame(spriteAt: new Vector2(60, 50), meshCorner: new Vector2(300, 200)), Width, Height));
        Assert.Equal(new[] { new Rect(40, 38, 32, 24) }, change.Regions.ToArray());
    }

    // A world line projected to the window keeps its offsets into the world's 3D points, past the frame's own
    // vertices: only polygons and meshes are read against the frame's vertices.
    [Fact]
    public void A_line_with_offsets_past_the_frames_vertices_compares_by_its_ends()
    {
        var change = new FrameChange(Measure);
        RenderFrame Line(float x)
        {
            var frame = new RenderFrame();
            frame.NextPass(0).CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Line, Position = new Vector2(x, 10), End = new Vector2(x, 50), Thickness = 4, VertexStart = 500, VertexCount = 2, Color = Color.White });
            return frame;
        }

        change.Compare(Line(100), Width, Height);
        Assert.Equal(FrameChangeKind.Repeat, change.Compare(Line(100), Width, Height));
        Assert.Equal(FrameChangeKind.Region, change.Compare(Line(120), Width, Height));
        Assert.Equal(new Rect(96, 6, 28, 48), change.Region);
    }

    // Commands that only moved in the list (an earlier one added, or a depth that changed their order key
    // without changing what they draw) compare as the same; their vertices compare by value.
    [Fact]
    public void Ordering_fields_and_moved_vertex_offsets_do_not_count_as_changes()
    {
        var change = new FrameChange(Measure);
        change.Compare(Frame(), Width, Height);
        Assert.Equal(FrameChangeKind.Repeat, change.Compare(Frame(depth: 7f, sequenceShift: 3, vertexShift: 2), Width, Height));
        Assert.Equal(FrameChangeKind.Region, change.Compare(Frame(depth: 7f, sequenceShift: 3, vertexShift: 2, meshCorner: new Vector2(210, 110)), Width, Height));
        Assert.Equal(new Rect(198, 98, 44, 44), change.Region);
    }

    // Each of these changes how the rest of the frame draws, or lands where a region cannot be kept apart.
    [Theory]
    [InlineData("clip")]
    [InlineData("blend")]
    [InlineData("texture pass")]
    [InlineData("pass count")]
    [InlineData("clear colour")]
    [InlineData("most of the window")]
    public void A_change_of_state_of_a_texture_or_of_most_of_the_window_draws_the_whole_frame(string what)
    {
        var change = new FrameChange(Measure);
        change.Compare(Frame(), Width, Height);
        RenderFrame next = what switch
        {
            "clip" => Frame(clipAt: new Vector2(5, 5)),
            "blend" => Frame(additive: true),
            "texture pass" => Frame(textureSprite: new Vector2(3, 3)),
            "pass count" => Frame(extraPass: true),
            "clear colour" => Frame(clear: new Color(1, 2, 3)),
            _ => Frame(spriteAt: new Vector2(200, 150), spriteSize: 300),
        };
        Assert.Equal(FrameChangeKind.Whole, change.Compare(next, Width, Height));
    }

    // A changed label covers its measured size and a line's height of slack; a change off the window is no change.
    [Fact]
    public void A_changed_text_covers_its_measured_box_and_a_change_outside_the_window_is_a_repeat()
    {
        var change = new FrameChange(Measure);
        change.Compare(Frame(text: "1200"), Width, Height);
        Assert.Equal(FrameChangeKind.Region, change.Compare(Frame(text: "1250"), Width, Height));

        // "1250" at 16 from (300, 20): 6.4 by 16, with 16 of slack and 2 of margin each way.
        Assert.Equal(new Rect(282, 2, 43, 52), change.Region);

        change.Compare(Frame(spriteAt: new Vector2(-100, -100)), Width, Height);
        Assert.Equal(FrameChangeKind.Repeat, change.Compare(Frame(spriteAt: new Vector2(-120, -100)), Width, Height));
    }

    [Fact]
    public void Forgetting_draws_the_next_frame_whole_and_a_steady_frame_is_compared_without_allocating()
    {
        var change = new FrameChange(Measure);
        RenderFrame frame = Frame();
        change.Compare(frame, Width, Height);
        change.Forget();
        Assert.Equal(FrameChangeKind.Whole, change.Compare(frame, Width, Height));

        // The first comparisons make the runtime's equality comparers for the command's fields, once per process.
        RenderFrame moved = Frame(depth: 3f);
        change.Compare(moved, Width, Height);
        change.Compare(frame, Width, Height);
        // Counted outside the assertion: its comparer allocates of its own.
        int repeats = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            if (change.Compare(i % 2 == 0 ? moved : frame, Width, Height) == FrameChangeKind.Repeat) repeats++;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, repeats);
    }

    private static RenderFrame Frame(
        Vector2? spriteAt = null,
        float spriteSize = 20,
        float depth = 0,
        int sequenceShift = 0,
        int vertexShift = 0,
        Vector2? meshCorner = null,
        Vector2? clipAt = null,
        bool additive = false,
        Vector2? textureSprite = null,
        bool extraPass = false,
        Color? clear = null,
        string text = "100")
    {
        var frame = new RenderFrame();
        RenderPass texture = frame.NextPass(0);
        texture.Target = Target;
        texture.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Sprite, Texture = Picture, Position = textureSprite ?? Vector2.Zero, Size = new Vector2(8), Color = Color.White });

        RenderPass world = frame.NextPass(1);
        world.ClearColor = clear ?? new Color(20, 24, 36);
        for (int i = 0; i < vertexShift; i++) frame.VertexStore.Add(new Vector2(-1, -1));
        int start = frame.VertexStore.Count;
        Vector2 corner = meshCorner ?? new Vector2(200, 100);
        frame.VertexStore.Add(corner);
        frame.VertexStore.Add(corner + new Vector2(30, 0));
        frame.VertexStore.Add(corner + new Vector2(0, 30));
        frame.IndexStore.AddRange(new[] { 0, 1, 2 });
        world.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Mesh, VertexStart = start, VertexCount = 3, IndexStart = 0, IndexCount = 3, Color = new Color(0, 200, 0), Depth = depth, Sequence = sequenceShift });
        world.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Sprite, Texture = Picture, Position = spriteAt ?? new Vector2(50, 50), Size = new Vector2(spriteSize), Color = Color.White, Depth = depth, Sequence = 1 + sequenceShift });
        if (clipAt is { } clip) world.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Position = clip, Size = new Vector2(10) });
        if (additive) world.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.PushBlend, Blend = BlendMode.Additive });

        RenderPass overlay = frame.NextPass(2);
        overlay.IsScreenSpace = true;
        overlay.CommandStore.Add(new DrawCommand { Kind = DrawCommandKind.Text, Font = TextFont, Text = text, Position = new Vector2(300, 20), FontSize = 16, Color = Color.White });
        if (extraPass) frame.NextPass(3);
        return frame;
    }
}
