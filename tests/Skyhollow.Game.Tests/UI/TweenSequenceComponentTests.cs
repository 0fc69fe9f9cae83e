/*
 * Checks a single UITweenSequence from its step definitions to the values it leaves on the object.
 * A test adds components and definitions first, then calls CreateTween to build the timelines, and
 * only then shows or hides. Playback moves on with the host's frames of 1/60 s, while ForceShow
 * and ForceHide jump to the end state without any frame. Timelines live in the host's tween
 * engine, so one test also counts them there to see that destroyed objects leave none behind.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.UI.Framework.Tweens;
using Xunit;
using Def = Skyhollow.UI.Framework.Tweens.UITweenDefinition;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class TweenSequenceComponentTests
{
    [Fact]
    public void Show_plays_once_from_hidden_and_hide_after_show_snaps_and_reverses_state()
    {
        using var ui = new UiTestHost();
        GameObject panel = ui.Host.Scenes.CreateScene("s").CreateObject("Panel");
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        var seq = panel.AddComponent<UITweenSequence>();
        seq.showDefinition.Add(Fade(1f, 0.5f));
        seq.hideDefinition.Add(Fade(0f, 0.5f));
        var events = new List<string>();
        seq.onShowComplete += () => events.Add("shown");
        seq.onHideComplete += () => events.Add("hidden");
        // Starting from 0 means the final alpha of 1 must come from the show timeline.
        group.Alpha = 0f;

        seq.CreateTween(0.1f, 0f, false);
        Assert.True(seq.IsHidden());
        seq.Show(false);
        // Four frames are about 0.067 s, less than the 0.1 s show delay, so a sequence still
        // waiting out its delay already counts as playing.
        ui.Frames(4);
        Assert.True(seq.IsPlaying());
        ui.FramesUntil(() => !seq.IsPlaying());
        Assert.False(seq.IsHidden());
        Assert.Equal(1f, group.Alpha, 3);

        // The sequence is already shown, so this call must not start it again.
        seq.Show(false);
        Assert.False(seq.IsPlaying());

        // No frame runs between these two calls. The show finishes the running hide on the spot,
        // which raises "hidden", and then starts. IsHidden stays true while the show plays, and no
        // second "shown" is recorded because that show has not ended.
        seq.Hide(false);
        seq.Show(false);
        Assert.True(seq.IsHidden());
        Assert.True(seq.IsPlaying());
        Assert.Equal(new[] { "shown", "hidden" }, events);

        seq.ForceHide();
        Assert.True(seq.IsHidden());
        seq.ForceShow();
        Assert.False(seq.IsHidden());
    }

    [Fact]
    public void Rows_thrown_away_after_their_list_let_go_of_them_take_their_timelines_along_even_unwoken_ones()
    {
        using var ui = new UiTestHost();
        // Timelines the host already has are counted first, so the checks below measure only what
        // the rows add.
        int baseline = ui.Host.Tweens.LiveCount;
        GameObject list = ui.Host.Scenes.CreateScene("s").CreateObject("List");
        var controller = list.AddComponent<UITweenControllerManualGroup>();
        GameObject rows = list.CreateChild("Rows");
        for (int i = 0; i < 3; i++)
        {
            // Rows past the first are switched off before they wake, as a list does with rows out of view.
            GameObject row = rows.CreateChild("Row" + i);
            row.AddComponent<CanvasGroup>();
            row.SetActive(i == 0);
            var seq = row.AddComponent<UITweenSequence>();
            seq.showDefinition.Add(Fade(1f, 0.5f));
            seq.hideDefinition.Add(Fade(0f, 0.5f));
            controller.AddToController(seq);
        }

        controller.CreateTween(0f, 0f, false);
        controller.Show(false);
        ui.Frames(2);
        // Three rows with a show and a hide timeline each make 6, so the rows that are switched
        // off get theirs built too.
        Assert.Equal(baseline + 6, ui.Host.Tweens.LiveCount);

        // Refilling the list: the controller forgets the old rows, then they go.
        controller.ClearControllerObjects();
        // The controller no longer knows the rows at this point, so it cannot clean up for them.
        // Each sequence has to release its own two timelines when its object is destroyed,
        // including those on rows that were never active.
        rows.Destroy();
        ui.Frames(2);
        Assert.Equal(baseline, ui.Host.Tweens.LiveCount);
    }

    [Fact]
    public void Steps_that_cannot_be_built_are_logged_and_the_rest_still_plays()
    {
        using var ui = new UiTestHost();
        GameObject panel = ui.Host.Scenes.CreateScene("s").CreateObject("PanelWithoutGroup");
        var seq = panel.AddComponent<UITweenSequence>();
        // Three of these four steps cannot be built, each for its own reason: the panel has no
        // CanvasGroup to fade, a CanvasGroup target cannot be moved, and the third has no
        // animation type. Only the scale step is valid, and it comes last to show that the earlier
        // failures do not stop the build.
        seq.showDefinition.Add(Fade(1f, 0.3f));
        seq.showDefinition.Add(new Def { sequenceAction = Def.SequenceAction.Append, targetType = Def.TargetType.CanvasGroup, animationType = Def.AnimationType.Move, duration = 0.2f });
        seq.showDefinition.Add(new Def { sequenceAction = Def.SequenceAction.Join, targetType = Def.TargetType.Transform, animationType = Def.AnimationType.None, duration = 0.2f });
        seq.showDefinition.Add(new Def { sequenceAction = Def.SequenceAction.Append, targetType = Def.TargetType.Transform, animationType = Def.AnimationType.Scale, targetVector3 = new Vector3(2f), duration = 0.2f, easeType = Ease.Linear });
        seq.CreateTween(0f, 0f, false);
        seq.ForceShow();
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
        Assert.True(TestLog.Contains("Missing canvas group component when adding fade tween to object PanelWithoutGroup"));
        Assert.True(TestLog.Contains("Unhandled type CanvasGroup to move its transform"));
        Assert.True(TestLog.Contains("Error No animation type selected when building a tween as part of a sequence, is this intended?"), "a step left without a type is an authoring error");
    }

    [Fact]
    public void Flip_mirrors_only_the_anchors_and_rebuild_keeps_the_delays_without_the_flip()
    {
        using var ui = new UiTestHost();
        GameObject panel = ui.Host.Scenes.CreateScene("s").CreateObject("Panel");
        RectTransform rect = panel.AddComponent<RectTransform>();
        var seq = panel.AddComponent<UITweenSequence>();
        seq.showDefinition.Add(new Def { targetType = Def.TargetType.RectTransform, animationType = Def.AnimationType.AnchorMin, targetVector2 = new Vector2(0.2f, 0.5f), duration = 0.1f });
        seq.showDefinition.Add(new Def { targetType = Def.TargetType.RectTransform, animationType = Def.AnimationType.AnchorPos, targetVector2 = new Vector2(30f, 0f), duration = 0.1f });
        // The last argument asks for the flip. It turns the anchor target's X from 0.2 into -0.2
        // but leaves the anchored position at 30.
        seq.CreateTween(0.4f, 0.1f, true);
        seq.ForceShow();
        Assert.Equal(-0.2f, rect.AnchorMin.X, 4);
        Assert.Equal(new Vector2(30f, 0f), rect.AnchoredPosition);

        // Rebuild takes no arguments: it reuses the stored delays of 0.4 and 0.1 but builds
        // without the flip, so the anchor ends at 0.2 again.
        seq.Rebuild();
        Assert.Equal(0.4f, seq.initialShowDelay);
        Assert.Equal(0.1f, seq.initialHideDelay);
        seq.ForceShow();
        Assert.Equal(0.2f, rect.AnchorMin.X, 4);
    }

    [Fact]
    public void Showing_backwards_as_the_hide_reverses_from_where_it_stands()
    {
        using var ui = new UiTestHost();
        GameObject panel = ui.Host.Scenes.CreateScene("s").CreateObject("Panel");
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var seq = panel.AddComponent<UITweenSequence>();
        // No hide steps are defined, so the hide has only the show timeline to play in reverse.
        seq.useShowBackwardsAsHide = true;
        seq.showDefinition.Add(Fade(1f, 1f, Ease.Linear));
        int hidden = 0;
        seq.onHideComplete += () => hidden++;
        seq.CreateTween(0f, 0f, false);
        seq.Show(false);
        // Thirty frames are 0.5 s, half of the linear one-second fade, so the hide begins with the
        // alpha near 0.5.
        ui.Frames(30);
        seq.Hide(false);
        ui.FramesUntil(() => !seq.IsPlaying());
        Assert.True(seq.IsHidden());
        Assert.Equal(1, hidden);
        Assert.Equal(0f, group.Alpha, 3);
        // After running backwards to its start, the show timeline must be able to play forwards
        // again.
        seq.Show(false);
        Assert.True(seq.IsPlaying());
    }

    /// <summary>
    /// The step targets a CanvasGroup, so the object needs one before CreateTween; without it the
    /// step is logged and left out.
    /// </summary>
    private static Def Fade(float to, float duration, Ease ease = Ease.OutQuad) => new()
    {
        sequenceAction = Def.SequenceAction.Append,
        targetType = Def.TargetType.CanvasGroup,
        animationType = Def.AnimationType.Fade,
        targetFloat = to,
        duration = duration,
        easeType = ease,
    };
}
