/*
 * Checks where the grid, flow and stack layout groups put their children and how large they make
 * them and themselves. The tests build a small tree on an 800 by 600 canvas, run frames so that
 * the groups arrange it, and then read positions and sizes from the rectangles. Expected numbers
 * are written as sums of padding, cells and spacing. Wants stands in for text whose height depends
 * on the width it is given, and LayoutCount shows whether a group really ran again.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void A_grid_of_13_cells_in_4_columns_lays_out_4_rows_and_its_scroll_view_scrolls_to_the_last_row()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        var keyed = new Dictionary<string, GameObject>();
        UiNode[] cells = Enumerable.Range(0, 13).Select(i => Ui.Panel("cell" + i, Color.Red).Key("cell" + i)).ToArray();
        // The content's anchors stretch it across the view's width, and its pivot is at the top
        // left, so it grows downwards as the grid fits its height.
        Ui.Node("list").At(100, 100, 440, 200).Image(Color.Black).With<Mask>().With<ScrollView>().Key("list").Children(
            Ui.Node("content").Rect(Vector2.Zero, new Vector2(1, 0), Vector2.Zero).With<RectTransform>(r => r.Pivot = Vector2.Zero)
                .Grid(new Vector2(100, 100), new Vector2(10, 10), columns: 4, fitContent: true).Padding(0, 0, 5, 5).Key("content")
                .Children(cells)).Build(canvas.GameObject, keyed);
        ScrollView list = keyed["list"].GetComponent<ScrollView>()!;
        // Build fills the dictionary, so the scroll view can only be given its content afterwards,
        // and before the first frame that uses it.
        list.Content = keyed["content"].GetComponent<RectTransform>();
        GridLayoutGroup grid = keyed["content"].GetComponent<GridLayoutGroup>()!;
        var driver = new InputDriver(t.Platform.Script);
        t.Frames(1);

        Assert.Equal((4, 4), (grid.Columns, grid.Rows));
        Assert.Equal(5f + (4 * 100f) + (3 * 10f) + 5f, keyed["content"].GetComponent<RectTransform>()!.Size.Y);
        // Cell 12 is the first in the fourth row: 5 of top padding and three steps of 100 + 10
        // make 335.
        Assert.Equal(new Vector2(0, 335), keyed["cell12"].GetComponent<RectTransform>()!.AnchoredPosition);

        // Dragged far up, the list stops with its last row at the bottom of the view.
        driver.Drag(new Vector2(300, 280), new Vector2(300, -400), 4);
        // The extra 60 frames let the list come to rest after the release, so the offset is read
        // when it is steady.
        t.Frames(driver.Pending + 60);
        Assert.Equal(440f - 200f, list.Offset, 3);
        Rect view = keyed["list"].GetComponent<RectTransform>()!.ScreenRect;
        Rect last = keyed["cell12"].GetComponent<RectTransform>()!.ScreenRect;
        // The bottom padding scrolls too, so the last row ends 5 above the view's lower edge.
        Assert.Equal(view.Y + view.Height - 5f, last.Y + last.Height, 3);

        // A vertical position of 1 is the top of the list and 0 the bottom, and the offset follows
        // at once, without a frame.
        list.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(0f, list.Offset);
        list.NormalizedPosition = Vector2.Zero;
        Assert.Equal(240f, list.Offset, 3);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, LayoutAlignment.MiddleCenter, 3, 2, 85f, 50f)]
    [InlineData(GridConstraint.FixedColumnCount, LayoutAlignment.LowerRight, 3, 2, 150f, 90f)]
    [InlineData(GridConstraint.FixedRowCount, LayoutAlignment.UpperLeft, 3, 2, 20f, 10f)]
    [InlineData(GridConstraint.Flexible, LayoutAlignment.UpperCenter, 5, 1, 35f, 10f)]
    public void A_grid_counts_its_cells_by_its_constraint_and_aligns_its_block_inside_the_padding(GridConstraint constraint, LayoutAlignment alignment, int columns, int rows, float firstX, float firstY)
    {
        // Five 40×40 cells with 10 between them in a 300×200 group padded 20 left, 10 right, 10 top, 20 bottom.
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        GameObject group = Ui.Node("grid").At(0, 0, 300, 200).With<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(40, 40);
            g.Spacing = new Vector2(10, 10);
            g.Constraint = constraint;
            // The count means rows for one constraint and columns for the other; the flexible grid
            // must find five columns despite the 3 set here.
            g.ConstraintCount = constraint == GridConstraint.FixedRowCount ? 2 : 3;
            g.ChildAlignment = alignment;
        }).Padding(20, 10, 10, 20).Children(Enumerable.Range(0, 5).Select(i => Ui.Panel("c" + i, Color.Red)).ToArray()).Build(canvas.GameObject);
        t.Frames(1);

        GridLayoutGroup grid = group.GetComponent<GridLayoutGroup>()!;
        Assert.Equal((columns, rows), (grid.Columns, grid.Rows));
        // The padding leaves 270 by 170. Three columns and two rows take 140 by 90, so the centred
        // block starts at 20 + 65 and 10 + 40, the lower right one at 20 + 130 and 10 + 80. Five
        // flexible columns take 240 and start at 20 + 15.
        Assert.Equal(new Vector2(firstX, firstY), group.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new Vector2(40, 40), group.Transform.GetChild(4).GameObject.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void A_flow_sizes_its_content_to_its_rows_inside_per_side_padding_and_sizes_children_by_their_content()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        GameObject flow = Ui.Node("flow").At(0, 0, 240, 0).With<FlowLayoutGroup>(f =>
        {
            f.SpacingX = 10;
            f.SpacingY = 5;
            f.FitContent = true;
            f.ControlChildSize = true;
        }).Padding(10, 20, 30, 40).Children(
            Ui.Node("a").Size(100, 20),
            Ui.Node("b").Size(100, 30),
            Ui.Node("word").With<Wants>(w => w.Width = 150),
            Ui.Node("c").Size(100, 20)).Build(canvas.GameObject);
        t.Frames(1);

        RectTransform Child(int i) => flow.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!;
        // The inner width is 240 - 30 = 210. "a" and "b" with their gap fill it exactly and still
        // share a row. "c" would need 150 + 10 + 100 and wraps. Rows start at 30, then 30 + 30 + 5
        // = 65, then 65 + 15 + 5 = 85.
        Assert.Equal(new[] { new Vector2(10, 30), new Vector2(120, 30), new Vector2(10, 65), new Vector2(10, 85) }, Enumerable.Range(0, 4).Select(i => Child(i).AnchoredPosition));
        Assert.Equal(new Vector2(150, 15), Child(2).SizeDelta);
        Assert.Equal(30f + 30f + 5f + 15f + 5f + 20f + 40f, flow.GetComponent<RectTransform>()!.Size.Y);

        // A vertical stack gives content-sized children its inner width.
        GameObject stack = Ui.Node("stack").At(300, 0, 200, 0).With<LayoutGroup>(g =>
        {
            g.Spacing = 4;
            g.FitContent = true;
            g.ControlChildSize = true;
        }).Padding(5, 15, 1, 2).Children(Ui.Node("a").Size(50, 10), Ui.Node("text").With<Wants>(w => w.Width = 400)).Build(canvas.GameObject);
        t.Frames(1);
        RectTransform text = stack.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(5, 15), text.AnchoredPosition);
        // The child wants 400 but gets the inner 180, where it needs three lines of 15.
        Assert.Equal(new Vector2(180, 45), text.SizeDelta);
        Assert.Equal(1f + 10f + 4f + 45f + 2f, stack.GetComponent<RectTransform>()!.Size.Y);
    }

    [Fact]
    public void A_list_of_flows_that_fit_themselves_stacks_them_at_their_fitted_heights_in_the_first_frame()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        UiNode Flow(string name, int items) => Ui.Node(name).At(0, 0, 100, 0).With<FlowLayoutGroup>(f => f.FitContent = true)
            .Children(Enumerable.Range(0, items).Select(i => Ui.Node("i" + i).Size(50, 10)).ToArray());
        GameObject list = Ui.Node("list").At(0, 0, 100, 0).With<LayoutGroup>(g => g.FitContent = true).Children(Flow("three rows", 5), Flow("one row", 2)).Build(canvas.GameObject);
        // One frame on purpose: the flows must be fitted before the list places them, or the
        // second would be put at a height that is out of date. Two 50-wide items share a row, so
        // five take 30 and two take 10.
        t.Frames(1);

        Assert.Equal(30f, list.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(40f, list.GetComponent<RectTransform>()!.Size.Y);
    }

    [Fact]
    public void A_layout_runs_again_only_when_a_child_comes_goes_switches_or_resizes()
    {
        using var t = new TestHost();
        Canvas canvas = Ui.Canvas(t.Host.Scenes.CreateScene("ui"), "c", 0, 800, 600);
        GameObject list = Ui.Node("list").At(0, 0, 200, 0).With<LayoutGroup>(g =>
        {
            g.FitContent = true;
            g.ControlChildSize = true;
        }).Children(
            Ui.Node("a").Size(200, 10), Ui.Node("b").Size(200, 10), Ui.Node("text").With<Wants>(w => w.Width = 100)).Build(canvas.GameObject);
        LayoutGroup group = list.GetComponent<LayoutGroup>()!;
        // The count is only taken as the baseline once the first layouts have settled.
        t.Frames(3);
        int runs = group.LayoutCount;

        // Nothing changed: the children are left alone, even one moved by hand.
        RectTransform a = list.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        a.AnchoredPosition = new Vector2(50, 0);
        t.Frames(5);
        Assert.Equal(runs, group.LayoutCount);
        Assert.Equal(new Vector2(50, 0), a.AnchoredPosition);

        // Makes one change, then runs three frames in which the count must rise by exactly one:
        // none would be a missed change, two a layout that triggers itself. The baseline then
        // moves on, so the order of the calls matters.
        void Expect(string what, System.Action change)
        {
            change();
            t.Frames(3);
            Assert.True(group.LayoutCount == runs + 1, what + " laid the list out " + (group.LayoutCount - runs) + " times");
            runs = group.LayoutCount;
        }

        Expect("a resize", () => a.SizeDelta = new Vector2(200, 30));
        // The resize brings the layout back, and with it the position moved by hand above is
        // overwritten.
        Assert.Equal(Vector2.Zero, a.AnchoredPosition);
        Expect("a child switched off", () => a.GameObject.SetActive(false));
        Expect("a child added", () => list.CreateChild("new").AddComponent<RectTransform>());
        Expect("a preferred size", () => list.Transform.GetChild(2).GameObject.GetComponent<Wants>()!.Width = 300);
        Expect("a setting", () => group.Spacing = 3);
        // The switched-off child takes neither height nor spacing. What remains is 10 for "b", 30
        // for the text that now needs two lines at 200, and 100 for the new child's default
        // height.
        Assert.Equal(10f + 3f + 30f + 3f + 100f, list.GetComponent<RectTransform>()!.Size.Y);

        // Rebuilt at once, a new child is in its place before any frame runs.
        GameObject late = Ui.Node("late").Size(200, 10).Build(list);
        group.Arrange();
        Assert.Equal(new Vector2(0, 146 + 3), late.GetComponent<RectTransform>()!.AnchoredPosition);
        // The world position is current as well, without waiting for a frame.
        Assert.Equal(149f, late.Transform.Position.Y);
    }

    // Content that wants a width on one line, and 15 units of height per line it needs at a narrower width.
    private sealed class Wants : Component, ILayoutElement
    {
        public float Width { get; set; }

        public float PreferredWidth => Width;

        /// <summary>
        /// Rounds up to whole lines, so a width that fits exactly needs one line and any excess
        /// starts another.
        /// </summary>
        public float PreferredHeightAt(float width) => System.MathF.Ceiling(Width / width) * 15f;
    }
}
