/*
 * Drives UITweenTextRipple on a label in a test host and reads the result from the label's mesh
 * vertices and, in one test, from the renderer's draw commands. Each test builds a Rig, calls
 * Show, ForceShow or Hide, steps time with Ui.Frames and compares scales, flags and completion
 * counts. The expected numbers rest on 60 frames a second, so 12 frames are 0.2 s, and on the
 * Rig's linear easing and fixed timings.
 */
using System;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class TextRippleTests
{
    /// <summary>
    /// Font size of the label and also the height of an unscaled character quad, which is why Scale
    /// divides by it.
    /// </summary>
    private const float Size = 40f;

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Runs setUp after the default timings, so it can override them, and before CreateTween,
        /// so the tween is built from its values.
        /// </summary>
        public Rig(string words, Action<UITweenTextRipple>? setUp = null)
        {
            Ui = new UiTestHost();
            Font font = Ui.Host.Graphics.LoadFont(GameHostFixture.RepositoryFile("content/fonts/DejaVuSans.ttf"), 48);
            Canvas canvas = Skyhollow.Engine.UI.Ui.Canvas(Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!, "canvas", 0);
            GameObject node = Skyhollow.Engine.UI.Ui.Label("label", words, Size, font).At(100, 100, 400, 60).Build(canvas.GameObject);
            Label = node.GetComponent<Label>()!;
            Ripple = node.AddComponent<UITweenTextRipple>();
            Ripple.easeInType = Ease.Linear;
            Ripple.easeOutType = Ease.Linear;
            Ripple.characterInDelay = 0.05f;
            Ripple.rippleInDuration = 0.2f;
            Ripple.characterOutDelay = 0.05f;
            Ripple.rippleOutDuration = 0.2f;
            setUp?.Invoke(Ripple);
            // Counted, not flagged, so a test can tell one completion from two and see that an
            // interrupted ripple raised none.
            Ripple.onShowComplete += () => ShowCompletes++;
            Ripple.onHideComplete += () => HideCompletes++;
            Ripple.CreateTween(0f, 0f, false);
        }

        public UiTestHost Ui { get; }

        public Label Label { get; }

        public UITweenTextRipple Ripple { get; }

        public int ShowCompletes { get; private set; }

        public int HideCompletes { get; private set; }

        /// <summary>The drawn height of character <paramref name="i"/> over its full height.</summary>
        public float Scale(int i)
        {
            // Fetched on each call because a text change gives the label other characters. The
            // quad's first vertex has the larger Y, so a quad 20 units high gives 20 / 40 = 0.5.
            LabelTextInfo info = Label.TextInfo!;
            LabelCharacter c = info.Characters[i];
            var v = info.Vertices[c.MaterialIndex];
            return (v[c.VertexIndex].Y - v[c.VertexIndex + 1].Y) / Size;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Characters_grow_one_after_another_and_the_ripple_ends_when_its_clock_passes_the_whole_length()
    {
        using var rig = new Rig("abcd");
        Assert.True(rig.Ripple.IsHidden() && rig.Ripple.IsCreated());
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, rig.Scale(i)));

        rig.Ripple.Show(false);
        Assert.True(rig.Ripple.IsPlaying());
        rig.Ui.Frames(12);

        // 0.2 s in: the characters started at 0, 0.05, 0.10 and 0.15 s and take 0.2 s each.
        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f }, Enumerable.Range(0, 4).Select(i => MathF.Round(rig.Scale(i), 3)));
        // 57 frames are 0.95 s. The last letter was full at 0.35 s, yet the ripple counts as
        // playing until its whole length has passed.
        rig.Ui.Frames(45);
        Assert.True(rig.Ripple.IsPlaying(), "the ripple lasts (0.2 + 0.05) x 4 = 1 s");
        Assert.Equal(0, rig.ShowCompletes);
        rig.Ui.Frames(5);
        Assert.False(rig.Ripple.IsPlaying());
        Assert.False(rig.Ripple.IsHidden());
        Assert.Equal(1, rig.ShowCompletes);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(1f, rig.Scale(i), 4));
    }

    [Fact]
    public void Each_character_is_drawn_on_its_own_scaled_about_its_centre_and_spaces_are_never_scaled()
    {
        using var rig = new Rig("a b");
        // A space keeps scale 1 even while the ripple is hidden, so its quad says nothing about
        // the hidden state.
        Assert.Equal(1f, rig.Scale(1));
        rig.Ripple.Show(false);
        rig.Ui.Frames(6);
        float a = rig.Scale(0);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(1f, rig.Scale(1));

        DrawCommand[] texts = rig.Ui.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Text).ToArray();
        DrawCommand first = Assert.Single(texts, c => c.Text == "a");
        // The scale reaches the renderer as a smaller font size: 40 x 0.5 = 20.
        Assert.Equal(Size * a, first.FontSize, 2);
        LabelTextInfo info = rig.Label.TextInfo!;
        // A 40-high line centred in the 60-high label at y 100 has its top at 110. At scale 0.5 it
        // loses 20 of height, half of it above, so the top moves to 120.
        float fullTop = 100 + ((60 - Size) / 2f);
        Assert.Equal(fullTop + (Size * (1 - a) / 2f), first.Position.Y, 2);
        Assert.DoesNotContain(texts, c => c.Text == " ");

        // "b" starts at 0.10 s, so it has not grown yet and draws nothing.
        Assert.DoesNotContain(texts, c => c.Text == "b");
        // Characters that draw nothing keep their quads, four vertices each.
        Assert.Equal(4 * 3, info.Vertices[LabelTextInfo.GlyphMaterial].Count);
    }

    [Fact]
    public void A_ripple_out_runs_over_a_plain_show_but_a_forced_show_restarts_from_nothing()
    {
        using var rig = new Rig("abcd");
        // Draws the letters full without raising onShowComplete; the final count of 2 comes from
        // the two ripples that run to their end.
        rig.Ripple.ForceShow();
        Assert.True(rig.Ripple.IsHidden(), "a forced show leaves the hidden flag alone");
        Assert.Equal(1f, rig.Scale(3));
        rig.Ripple.Show(false);
        Assert.True(rig.Ripple.IsPlaying(), "still counted hidden, so a plain show ripples in again");
        rig.Ui.Frames(70);

        rig.Ripple.Hide(false);
        rig.Ui.Frames(3);
        rig.Ripple.Show(false);
        Assert.True(rig.Scale(0) < 1f, "the plain show must leave the ripple-out running");
        Assert.Equal(0, rig.HideCompletes);

        // Passing true drops the running ripple-out, whose completion is then not raised, and
        // starts again from scale 0.
        rig.Ripple.Show(true);
        Assert.Equal(0f, rig.Scale(0));
        rig.Ui.Frames(70);
        Assert.Equal(2, rig.ShowCompletes);
        Assert.Equal(0, rig.HideCompletes);
    }

    [Fact]
    public void On_an_inactive_object_showing_completes_at_once_and_switching_off_ends_a_ripple_without_its_completion()
    {
        using var rig = new Rig("abcd");
        // While the object is inactive no ripple runs: Show and Hide raise their completions
        // within the call, and the letters stay at the scale 0 they were created with.
        rig.Label.GameObject.SetActive(false);
        rig.Ripple.Show(false);
        Assert.False(rig.Ripple.IsHidden());
        Assert.Equal(1, rig.ShowCompletes);
        Assert.Equal(0f, rig.Scale(0));
        rig.Ripple.Hide(false);
        Assert.Equal(1, rig.HideCompletes);

        rig.Label.GameObject.SetActive(true);
        rig.Ripple.Show(false);
        rig.Ui.Frames(3);
        // Disabling mid-ripple jumps to full letters and raises nothing, so a caller waiting for
        // onShowComplete is not called.
        rig.Ripple.Enabled = false;
        Assert.False(rig.Ripple.IsPlaying());
        Assert.Equal(1f, rig.Scale(3));
        Assert.Equal(1, rig.ShowCompletes);
    }

    [Fact]
    public void A_text_change_mid_ripple_keeps_the_clock_on_the_new_characters()
    {
        using var rig = new Rig("abcd");
        rig.Ripple.Show(false);
        rig.Ui.Frames(6);
        float clock = rig.Ripple.cachedTime;
        // The ripple info is rebuilt within this assignment. At 0.1 s letter 1 stands at (0.1 -
        // 0.05) / 0.2 = 0.25, and letter 4, due at 0.2 s, at 0.
        rig.Label.Text = "wxyz!";
        Assert.Equal(5, rig.Ripple.characterRippleInfo.Length);
        Assert.Equal(clock, rig.Ripple.cachedTime);
        Assert.Equal(0.5f, rig.Scale(0), 3);
        Assert.Equal(0.25f, rig.Scale(1), 3);
        Assert.Equal(0f, rig.Scale(4));
        rig.Ui.Frames(80);
        Assert.Equal(1f, rig.Scale(4), 4);
    }

    [Fact]
    public void With_random_delays_each_character_starts_once_within_the_bounds_for_both_directions()
    {
        using var rig = new Rig("abcdefgh", r =>
        {
            r.useRandomDelay = true;
            r.minDelay = 0f;
            r.maxDelay = 0.3f;
            r.random = new Random(7);
        });
        // Random mode replaces the Rig's 0.05 with maxDelay.
        Assert.Equal(0.3f, rig.Ripple.characterInDelay);
        Assert.All(rig.Ripple.characterRippleInfo, c =>
        {
            Assert.InRange(c.inStartingTime, 0f, 0.3f);
            Assert.Equal(c.inStartingTime, c.outStartingTime);
        });
        Assert.True(rig.Ripple.characterRippleInfo.Select(c => c.inStartingTime).Distinct().Count() > 1);

        // The whole ripple lasts the duration plus the largest delay: 0.5 s.
        rig.Ripple.Show(false);
        // 28 frames are 0.47 s and 32 are 0.53 s, either side of the end. Unlike with fixed
        // delays, the length does not grow with the number of letters.
        rig.Ui.Frames(28);
        Assert.True(rig.Ripple.IsPlaying());
        rig.Ui.Frames(4);
        Assert.False(rig.Ripple.IsPlaying());
    }
}
