/*
 * Checks how a label breaks, aligns, cuts, styles and draws its text. Most tests build a Rig,
 * which puts one label on an 800 by 600 canvas and runs a frame, so that the label's lines and the
 * renderer's recorded text commands both exist before anything is asserted. Expected positions
 * come from measuring strings with the same font, not from fixed pixel numbers. The rich text
 * tests skip the Rig: they parse a string into runs and flatten the runs through Describe so they
 * can be compared as one string.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

/// <summary>
/// xUnit runs test classes of one collection one after another, which keeps the others in this
/// collection from running while the steady label's allocations are counted.
/// </summary>
[Collection(AllocationCounterCollection.Name)]
public class LabelTextTests
{
    private const string Pangram = "The quick brown fox jumps over the lazy dog and keeps running past the old mill";

    /// <summary>One label on a canvas of scale 1, measured with the shipped font as the window measures it.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The set-up action is applied before Build and the single frame comes last, so the first
        /// layout already sees the test's settings and counts as the label's starting state.
        /// </summary>
        public Rig(string text, float x, float y, float width, float height, Action<Label>? setUp = null, float size = 20f)
        {
            var scene = T.Host.Scenes.CreateScene("ui");
            Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
            Font = T.Host.Graphics.LoadFont(ShippedFont.Path, 48);
            Label = Ui.Label("l", text, size, Font).At(x, y, width, height).With(setUp).Build(canvas.GameObject).GetComponent<Label>()!;
            T.Frames(1);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, which is why the constructor can
        /// already use the host.
        /// </summary>
        public TestHost T { get; } = new();

        public Font Font { get; }

        public Label Label { get; }

        /// <summary>
        /// Reads the renderer again at each access, so a test that compares two frames has to keep
        /// the first result before it runs the second.
        /// </summary>
        public DrawCommand[] Texts => T.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Text).ToArray();

        /// <summary>
        /// Gives the plain width at the size passed in; a test whose label is not 20 units large
        /// must pass its own size.
        /// </summary>
        public float Measure(string s, float size = 20f) => T.Host.Graphics.MeasureText(Font, s, size).X;

        public string[] Lines => Enumerable.Range(0, Label.LineCount).Select(Label.GetLineText).ToArray();

        public void Dispose() => T.Dispose();
    }

    // Fitting is the whole text as the label lays it out: every line inside the height, no word broken between its
    // letters, and a line that does not wrap no wider than the box.
    [Theory]
    [InlineData("Play", 300, 30, true, true)]
    [InlineData(Pangram, 200, 300, true, true)]
    [InlineData(Pangram, 200, 40, true, false)]
    [InlineData("Antidisestablishmentarianism", 60, 300, true, false)]
    [InlineData(Pangram, 200, 300, false, false)]
    [InlineData("", 10, 10, true, true)]
    public void A_label_tells_whether_its_whole_text_fits_a_box(string text, float width, float height, bool wraps, bool fits)
    {
        // The rig's box is the same size as the box asked about, but the answer is about the whole
        // text: the pangram needs at least three lines at a width of 200, too many for a height of
        // 40.
        using var rig = new Rig(text, 0, 0, width, height, l => l.WordWrap = wraps);
        Assert.Equal(fits, rig.Label.Fits(width, height));
    }

    [Fact]
    public void A_wrapped_centred_label_breaks_between_words_inside_its_width_and_wants_the_height_of_its_lines()
    {
        using var rig = new Rig(Pangram, 100, 50, 200, 300, l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
        string[] lines = rig.Lines;

        // Guards the test's own premise: with a narrower font or a shorter text the wrapping
        // checks below would prove little.
        Assert.True(rig.Measure(Pangram) > 600f, "the text is three times the box's width");
        Assert.True(lines.Length >= 3, "a long line in a 200-unit box wraps");
        // Joining with single spaces restores the text, so the space at a break belongs to neither
        // line and no word was split or lost.
        Assert.Equal(Pangram, string.Join(' ', lines));
        for (int i = 0; i < lines.Length; i++)
        {
            Assert.InRange(rig.Measure(lines[i]), 1f, 200f);

            // Greedy: the next line's first word would not have fitted on this one.
            if (i + 1 < lines.Length) Assert.True(rig.Measure(lines[i] + " " + lines[i + 1].Split(' ')[0]) > 200f, lines[i]);
        }

        float lineHeight = 20f * LabelLayout.LineHeightFactor;
        Assert.Equal(lines.Length * lineHeight, rig.Label.PreferredHeightAt(200f), 3);
        // The preferred width is that of the text on one line, although this label wraps; the text
        // size on the next line is that of the widest wrapped line.
        Assert.Equal(rig.Measure(Pangram), rig.Label.PreferredWidth, 2);
        Assert.Equal(rig.Measure(lines.OrderByDescending(l => rig.Measure(l)).First()), rig.Label.TextSize.X, 2);

        // Each line is drawn once, centred in the box, and the block of lines is centred up and down.
        DrawCommand[] texts = rig.Texts;
        Assert.Equal(lines, texts.Select(c => c.Text));
        // The free height is split evenly above and below the block. The set-up only chose the
        // horizontal alignment, so this also pins the middle as the default vertical one.
        float top = 50 + ((300 - (lines.Length * lineHeight)) / 2f);
        for (int i = 0; i < lines.Length; i++)
        {
            Assert.Equal(100 + ((200 - rig.Measure(lines[i])) / 2f), texts[i].Position.X, 2);
            // The 2 units are the gap between the top of a line and the top of its letters at size
            // 20.
            Assert.Equal(top + (i * lineHeight) + 2f, texts[i].Position.Y, 2);
            Assert.Equal(20f, texts[i].FontSize);
        }
    }

    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom, 1f, 1f)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Top, 1f, 0f)]
    public void A_line_sits_where_its_alignment_puts_it(HorizontalTextAlignment across, VerticalTextAlignment down, float x, float y)
    {
        using var rig = new Rig("Play", 10, 20, 300, 100, l =>
        {
            l.HorizontalAlignment = across;
            l.VerticalAlignment = down;
        });
        DrawCommand text = Assert.Single(rig.Texts);
        float lineHeight = 20f * LabelLayout.LineHeightFactor;
        // The fractions x and y say how much of the free space lies before the line: 0 puts it at
        // the near edge, 0.5 in the middle, 1 at the far edge.
        Assert.Equal(10 + (x * (300 - rig.Measure("Play"))), text.Position.X, 2);
        Assert.Equal(20 + (y * (100 - lineHeight)) + 2f, text.Position.Y, 2);
    }

    [Theory]
    [InlineData(TextOverflowMode.Overflow, false, "Supercalifragilistic expialidocious")]
    [InlineData(TextOverflowMode.Truncate, false, "Supercalifragilistic expi")]
    [InlineData(TextOverflowMode.Ellipsis, false, "Supercalifragilistic ex\u2026")]
    [InlineData(TextOverflowMode.Ellipsis, true, "Supercalifragilistic\u2026")]
    [InlineData(TextOverflowMode.Truncate, true, "Supercalifragilistic")]
    public void What_does_not_fit_is_drawn_cut_or_ended_with_an_ellipsis_as_asked(TextOverflowMode mode, bool wrap, string shown)
    {
        // One line's height, 100 wide: a wrapped text loses its second line, an unwrapped one its end.
        const string text = "Supercalifragilistic expialidocious";
        using var rig = new Rig(text, 0, 0, 100, 12, l =>
        {
            l.Overflow = mode;
            l.WordWrap = wrap;
        }, size: 10f);
        // What is drawn and what the label reports as its lines must agree, the added ellipsis
        // included. The ellipsis takes part in the width, so that case keeps two letters fewer
        // than plain truncation.
        Assert.Equal(shown, string.Concat(rig.Texts.Select(c => c.Text)));
        Assert.Equal(shown, string.Concat(rig.Lines));
        // An overflowing text is drawn whole whatever the box, so the width checks below do not
        // hold for it.
        if (mode == TextOverflowMode.Overflow) return;
        Assert.InRange(rig.Measure(shown, 10f), 0f, 100f);
        // One character more must be too wide, which rules out a cut that is correct but too
        // early.
        if (!wrap && mode == TextOverflowMode.Truncate) Assert.True(rig.Measure(text[..(shown.Length + 1)], 10f) > 100f, "as much as fits is kept");
    }

    [Fact]
    public void A_word_longer_than_the_box_breaks_between_characters_and_line_breaks_start_new_lines()
    {
        using var rig = new Rig("Go\nAntidisestablishmentarianism", 0, 0, 60, 300, size: 10f);
        string[] lines = rig.Lines;
        Assert.Equal("Go", lines[0]);
        // Joined without a separator, the pieces give the word back, so breaking inside it adds no
        // hyphen and drops no letter.
        Assert.Equal("Antidisestablishmentarianism", string.Concat(lines[1..]));
        Assert.All(lines, l => Assert.InRange(rig.Measure(l, 10f), 1f, 60f));
    }

    [Fact]
    public void A_steady_label_allocates_nothing_and_is_laid_out_again_only_when_its_text_its_look_or_its_box_changed()
    {
        // Markup, wrapping and an ellipsis are all in play here, so the steady state being
        // measured is a demanding one and not a single plain line.
        using var rig = new Rig("<b>" + Pangram + "</b> <color=#FF0000>and more</color>", 0, 0, 200, 100, l =>
        {
            l.HorizontalAlignment = HorizontalTextAlignment.Center;
            l.Overflow = TextOverflowMode.Ellipsis;
        });
        int builds = rig.Label.LayoutCount;
        // These frames run before counting starts, so one-time allocations are not charged to the
        // steady state.
        rig.T.Frames(30);
        SteadyFrameBytes.AssertNone(SteadyFrameBytes.Count(() => rig.T.Frames(1), 30));
        Assert.Equal(builds, rig.Label.LayoutCount);
        Assert.EndsWith("\u2026", rig.Lines[^1], StringComparison.Ordinal);
        string text = rig.Label.Text;
        // Concat makes a new string object with equal characters: setting it must not cause a
        // layout, so the text has to be compared by content and not by reference. The colour on
        // the next line must not cause one either.
        rig.Label.Text = string.Concat(text.AsSpan(0, 3), text.AsSpan(3));
        rig.Label.Color = Color.Red;
        rig.T.Frames(1);
        Assert.Equal(builds, rig.Label.LayoutCount);

        rig.Label.FontSize = 30f;
        rig.T.Frames(1);
        Assert.Equal(builds + 1, rig.Label.LayoutCount);
        rig.Label.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(300, 300);
        // Two frames are run, yet the count may rise by one only, so the new size must not be laid
        // out again in the second frame.
        rig.T.Frames(2);
        Assert.Equal(builds + 2, rig.Label.LayoutCount);
        rig.Label.FontStyle = FontStyles.Bold;
        rig.T.Frames(1);
        Assert.Equal(builds + 3, rig.Label.LayoutCount);
    }

    [Fact]
    public void A_turned_label_carries_its_lines_around_with_it_and_keeps_them_level()
    {
        using var rig = new Rig("Play now", 100, 100, 200, 60, l => l.VerticalAlignment = VerticalTextAlignment.Top);
        DrawCommand upright = Assert.Single(rig.Texts);
        Assert.Equal(new System.Numerics.Vector2(100f, 102f), upright.Position);
        rig.Label.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI);
        rig.T.Frames(1);
        DrawCommand turned = Assert.Single(rig.Texts);

        // Half a turn about the pivot, the box's top-left corner: the line's centre goes round it, the letters stay level.
        float width = rig.Measure("Play now");
        Assert.Equal(100f - width, turned.Position.X, 1);
        // Upright, the letters span 102 to 122 and their centre is at 112, which is 12 below the
        // pivot. Half a turn takes the centre to 88, and level letters 20 high then start at 78.
        Assert.Equal(100f - 2f - 20f, turned.Position.Y, 1);
        Assert.Equal(upright.FontSize, turned.FontSize);
    }

    /// <summary>
    /// The second string uses the notation of Describe. A six-digit colour gets full alpha, a
    /// closing tag returns to the enclosing colour, and an unclosed tag lasts to the end. A colour
    /// name, a negative size, five hex digits, a stray closing tag or an unknown tag stays visible
    /// as typed.
    /// </summary>
    public static TheoryData<string, string> RichTexts => new()
    {
        { "<color=#FF0000>red</color> plain", "red#FF0000FF plain" },
        { "<b>a<size=30>b</size>c</b>d", "a+b+30c+d" },
        { "<color=#00FF00>x<color=#0000FF80>y</color>z</color>", "x#00FF00FFy#0000FF80z#00FF00FF" },
        { "<size=12><sprite=3></size>", "[3]12" },
        { "<color=red>x</color>", "<color=red>x</color>" },
        { "</b>x<size=-2>y<color=#12345>", "</b>x<size=-2>y<color=#12345>" },
        { "a < b and c > d", "a < b and c > d" },
        { "<i>lean</i>", "<i>lean</i>" },
        { "<b>open to the end", "open to the end+" },
    };

    [Theory]
    [MemberData(nameof(RichTexts))]
    public void Rich_text_reads_colour_size_and_bold_runs_and_shows_what_it_cannot_read(string text, string runs)
    {
        var parsed = new List<RichTextRun>();
        RichText.Parse(text, parsed);
        Assert.Equal(runs, string.Concat(parsed.Select(Describe)));
    }

    [Theory]
    [InlineData("<sprite=0>")]
    [InlineData("<b>Bold</b> <color=#FF0000>name")]
    [InlineData("</noparse><sprite name=Gems>")]
    [InlineData("a<</noparse>b</noparse")]
    [InlineData("<noparse>")]
    public void An_escaped_text_shows_as_exactly_its_characters(string outside)
    {
        var parsed = new List<RichTextRun>();
        RichText.Parse("<color=#FFFFFF>" + RichText.Escape(outside) + "</color><b>!</b>", parsed);
        // The bold mark after the escaped text shows that parsing is back to normal once the
        // escape ends. Since Describe appends the colour to each run, a single colour here also
        // means that the text stayed in one run.
        Assert.Equal(outside + "#FFFFFFFF!+", string.Concat(parsed.Select(Describe)));
    }

    [Fact]
    public void Escaping_leaves_a_text_without_tags_as_it_is()
    {
        const string name = "Player One";
        // Same demands the identical object, so escaping a plain name must not copy it.
        Assert.Same(name, RichText.Escape(name));
        Assert.Equal(string.Empty, RichText.Escape(null));
    }

    [Theory]
    [InlineData("<b>Longname</b>", 6, "<b>Lon")]
    [InlineData("Ab\uD83D\uDE00c", 3, "Ab")]
    [InlineData("Short", 32, "Short")]
    public void A_bounded_escape_keeps_at_most_the_first_characters_as_plain_text(string outside, int max, string shown)
    {
        var parsed = new List<RichTextRun>();
        // The limit counts the characters of the raw text, not those the escape adds: six of them
        // are the tag's three and "Lon". In the second case a cut after three would halve a
        // surrogate pair, so only two are kept.
        RichText.Parse(RichText.Escape(outside, max), parsed);
        Assert.Equal(shown, string.Concat(parsed.Select(r => r.Text)));
    }

    [Fact]
    public void An_indented_run_and_the_lines_it_wraps_onto_start_at_its_indent_and_the_text_after_it_at_the_left()
    {
        using var rig = new Rig("\u2022<indent=10%>" + Pangram + "</indent>\nafter", 30, 0, 200, 400);
        DrawCommand[] texts = rig.Texts;
        Assert.Equal("\u2022", texts[0].Text);
        Assert.Equal(30f, texts[0].Position.X, 2);
        DrawCommand[] wrapped = texts[1..^1];
        Assert.True(wrapped.Length >= 3);
        // The indent is a share of the box's width: 10% of 200 is 20, which leaves 180 for the
        // wrapped lines.
        Assert.All(wrapped, t => Assert.Equal(30f + 20f, t.Position.X, 2));
        Assert.All(wrapped, t => Assert.True(rig.Measure(t.Text!) <= 180f + 0.01f, t.Text));
        Assert.Equal(("after", 30f), (texts[^1].Text, texts[^1].Position.X));
    }

    [Fact]
    public void Runs_draw_in_their_colour_and_size_and_bold_draws_twice()
    {
        using var rig = new Rig("a <color=#FF000080><size=40>big</size></color> <b>bold</b>", 0, 0, 700, 100, l => l.Color = new Color(255, 255, 255, 128));
        DrawCommand[] texts = rig.Texts;
        Assert.Equal(new[] { "a", "big", "bold", "bold" }, texts.Select(c => c.Text));
        // The label's colour multiplies the run's, alpha included: 128 * 128 / 255 is about 64.
        Assert.Equal(new Color(255, 0, 0, 64), texts[1].Color);
        Assert.Equal(40f, texts[1].FontSize);
        // The space before the tag is not in the drawn string "a", but it still moves the next run
        // along.
        Assert.Equal(texts[0].Position.X + rig.Measure("a "), texts[1].Position.X, 2);
        // Bold is the same string drawn a second time, slightly to the right at the same height.
        Assert.True(texts[3].Position.X > texts[2].Position.X);
        Assert.Equal(texts[2].Position.Y, texts[3].Position.Y);

        // The line is as tall as its largest run, and the smaller text sits low in it, not at its top.
        Assert.Equal(40f * LabelLayout.LineHeightFactor, rig.Label.TextSize.Y, 3);
        Assert.True(texts[0].Position.Y > texts[1].Position.Y + 10f);
    }

    /// <summary>
    /// Writes a run as its text or [sprite], then #RRGGBBAA, + for bold and the size, leaving out
    /// what is not set; bold "b" at size 30 reads "b+30". Nothing separates the runs, so two plain
    /// neighbours look like one.
    /// </summary>
    private static string Describe(RichTextRun r) =>
        (r.IsSprite ? "[" + r.SpriteIndex + "]" : r.Text)
        + (r.Color is { } c ? $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : string.Empty)
        + (r.Bold ? "+" : string.Empty)
        + (r.Size > 0 ? r.Size.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
}
