/*
 * Plays ScreenAnimators against real animators, stepped frame by frame by UiTestHost. NewObject
 * builds a controller with a Close and an Open state, and Show moves between them through the
 * ShouldShow parameter while sounding an effect that Heard records. The tests cover a single
 * animator found by Setup, a list given beforehand, and an object with none. Setup comes before
 * Show, and frames have to pass before the state queries change their answer.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

/// <summary>A popup's open and close animators: what the screen manager is told while they play, and which of a list count.</summary>
[Collection(UiTestHost.Collection)]
public class ScreenAnimatorsTests
{
    [Fact]
    public void A_single_animator_is_animating_while_it_crosses_and_plays_open_and_open_only_once_played_through()
    {
        using var ui = new UiTestHost();
        GameObject popup = NewObject(ui, "Popup", 0.25f);
        var screen = new ScreenAnimators { Audio = new Heard() };
        screen.Setup(popup);
        Assert.Same(popup.GetComponent<Animator>(), screen.animator);
        // The controller starts in Close, and the frames let that quarter-second clip play out
        // before the popup is asked whether it is hidden.
        ui.Frames(30);
        Assert.True(screen.IsHidden());

        screen.Show(true);
        // Two frames are few enough to land inside the tenth of a second that the crossing takes.
        ui.Frames(2);
        Assert.True(screen.IsInTransition());
        Assert.True(screen.IsAnimating());
        // Once the crossing is over, the Open clip still has time to run, so the screen is opening
        // and animating but not yet open.
        ui.FramesUntil(() => !screen.IsInTransition());
        Assert.True(screen.IsOpening());
        Assert.True(screen.IsAnimating());
        ui.FramesUntil(screen.IsOpen, 60);
        Assert.False(screen.IsAnimating());
        Assert.False(screen.IsHidden());

        screen.Show(false);
        ui.FramesUntil(screen.IsHidden, 60);
        Assert.False(screen.IsAnimating());
    }

    [Fact]
    public void With_a_list_only_the_active_animators_are_set_and_asked_and_the_first_to_finish_closing_answers()
    {
        using var ui = new UiTestHost();
        GameObject quick = NewObject(ui, "Quick", 0.1f);
        GameObject slow = NewObject(ui, "Slow", 1f);
        GameObject off = NewObject(ui, "Off", 0.1f);
        // An inactive animator is passed over. Its ShouldShow stays false below, and its resting
        // in Close does not keep the screen from counting as open.
        off.SetActive(false);
        var heard = new Heard();
        var screen = new ScreenAnimators
        {
            animators = new[] { quick.GetComponent<Animator>()!, slow.GetComponent<Animator>()!, off.GetComponent<Animator>()! },
            hideSoundEffect = AudioEffectType.None,
            Audio = heard,
        };
        // Quick has an Animator of its own, yet Setup leaves the single animator null because a
        // list was given.
        screen.Setup(quick);
        Assert.Null(screen.animator);

        screen.Show(true);
        Assert.True(quick.GetComponent<Animator>()!.GetBool("ShouldShow"));
        Assert.True(slow.GetComponent<Animator>()!.GetBool("ShouldShow"));
        Assert.False(off.GetComponent<Animator>()!.GetBool("ShouldShow"));
        ui.FramesUntil(() => !screen.IsAnimating(), 120);
        Assert.True(screen.IsOpen());

        screen.Show(false);
        // Quick's clip lasts 0.1 seconds and Slow's a full second, so Quick is hidden well before
        // Slow. The check after this finds the screen closing as well as hidden, which is how a
        // list answers while its members are at different points.
        ui.FramesUntil(screen.IsHidden, 60);
        Assert.True(screen.IsClosing());
        // Only the opening is heard, because hideSoundEffect was set to None; left unset, as in
        // the test without animators, closing sounds MenuClose.
        Assert.Equal(new[] { AudioEffectType.MenuOpen }, heard.Effects);
    }

    [Fact]
    public void Without_any_animator_showing_only_sounds_and_every_question_answers_no()
    {
        using var ui = new UiTestHost();
        GameObject plain = ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Plain");
        var heard = new Heard();
        var screen = new ScreenAnimators { Audio = heard };
        screen.Setup(plain);

        screen.Show(true);
        screen.Show(false);
        ui.Frames(2);

        Assert.Equal(new[] { AudioEffectType.MenuOpen, AudioEffectType.MenuClose }, heard.Effects);
        // The six answers are joined with "or", so a single yes fails the check.
        Assert.False(screen.IsOpen() || screen.IsHidden() || screen.IsOpening() || screen.IsClosing() || screen.IsInTransition() || screen.IsAnimating());
    }

    // "Close" first, as a popup's animator starts; each way across takes a tenth of a second.
    private static GameObject NewObject(UiTestHost ui, string name, float clipSeconds)
    {
        GameObject go = ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject(name);
        // Both transitions test the same parameter with opposite conditions, so one bool drives
        // the popup each way, and while it is false the popup rests in Close.
        go.AddComponent<Animator>().Controller = new AnimatorController("Close")
            .State("Close", clipSeconds)
            .State("Open", clipSeconds)
            .Parameter("ShouldShow", AnimatorParameterType.Bool)
            .Transition(new AnimatorTransition("Close", "Open", 0.1f, null, new AnimatorCondition("ShouldShow", AnimatorConditionMode.If)))
            .Transition(new AnimatorTransition("Open", "Close", 0.1f, null, new AnimatorCondition("ShouldShow", AnimatorConditionMode.IfNot)));
        return go;
    }

    /// <summary>
    /// Keeps the effects in the order they were asked for; the other two members do nothing, as the
    /// tests look only at effects.
    /// </summary>
    private sealed class Heard : IAudioFactory
    {
        public List<AudioEffectType> Effects { get; } = new();

        public void ExecuteTaskForEffect(AudioEffectType effect) => Effects.Add(effect);

        public void ExecuteTask(AudioTask task)
        {
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }
}
