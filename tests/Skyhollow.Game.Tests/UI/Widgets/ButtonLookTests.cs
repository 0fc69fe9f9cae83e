/*
 * Drives a button and a toggle through their states and reads the result back from the engine
 * components beside them. The button test gives a QZButton two images and a material set, then
 * compares tints after each trigger. The toggle test adds its components while the object is
 * inactive, so that a value merely remembered can be told from one applied on activation. Each
 * test owns its UiTestHost and disposes it at the end.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class ButtonLookTests
{
    private static readonly UiMaterial Plain = new("plain", new Color(10, 20, 30));
    private static readonly UiMaterial Grey = new("grey", new Color(90, 90, 90));

    [Fact]
    public void A_state_takes_its_material_along_the_default_chain_and_keeps_the_current_one_when_none_has_it()
    {
        using var ui = new UiTestHost();
        GameObject go = ui.Host.CreateObject("button");
        Image background = go.AddComponent<Image>();
        Image extra = go.CreateChild("icon").AddComponent<Image>();
        QZButton button = go.AddComponent<QZButton>();
        button.backgroundComponent = background;
        button.images = new[] { extra };
        // The set holds only a normal material and its default set only a disabled one, so the
        // disabled state has to fall through to DefaultSet, while pressed is found in neither.
        var set = new QZMaterialSet { normalMaterial = Plain, DefaultSet = new QZMaterialSet { disabledMaterial = Grey } };
        button.ButtonMaterial = set;
        Assert.Equal(Plain.Tint, background.Color);

        button.TriggerDisabledState();
        Assert.Equal((Grey.Tint, Grey.Tint), (background.Color, extra.Color));
        button.TriggerPressedState();
        Assert.Equal(Grey.Tint, background.Color);

        // White is a marker: assigning the set already in use must not repaint the background, or
        // the marker would be lost.
        background.Color = Color.White;
        button.ButtonMaterial = set;
        Assert.Equal(Color.White, background.Color);
        Assert.Null(new QZMaterialSet().Silhouette);
    }

    [Fact]
    public void A_value_set_before_the_toggle_is_made_is_applied_when_it_is_and_its_animator_follows()
    {
        using var ui = new UiTestHost();
        GameObject go = ui.Host.CreateObject("toggle");
        // While the object is inactive, SetToggle can only remember its value, which is why the
        // Toggle still reads unchecked before activation.
        go.SetActive(false);
        Toggle toggle = go.AddComponent<Toggle>();
        Animator animator = go.AddComponent<Animator>();
        QZToggle qz = go.AddComponent<QZToggle>();
        int changes = 0;
        toggle.ValueChanged += _ => changes++;
        qz.SetToggle(true);
        Assert.False(toggle.IsChecked);

        go.SetActive(true);
        Assert.True(toggle.IsChecked);
        Assert.True(animator.GetBool(QZToggle.ToggleOnParameter));

        // A value shown by code raises no change; the player's click on the toggle's button does, and the animator follows both.
        qz.SetToggle(false);
        Assert.Equal((false, false, 0), (toggle.IsChecked, animator.GetBool(QZToggle.ToggleOnParameter), changes));
        GameObject row = ui.Host.CreateObject("row");
        // The row stays inactive until its toggle, animator and child button are in place, so that
        // QZToggle finds them complete when it wakes.
        row.SetActive(false);
        Toggle other = row.AddComponent<Toggle>();
        Animator otherAnimator = row.AddComponent<Animator>();
        GameObject press = ui.Host.CreateObject("press");
        press.Transform.SetParent(row.Transform);
        Button button = press.AddComponent<Button>();
        row.AddComponent<QZToggle>();
        int otherChanges = 0;
        other.ValueChanged += _ => otherChanges++;
        row.SetActive(true);
        button.Click();
        Assert.Equal((true, true, 1), (other.IsChecked, otherAnimator.GetBool(QZToggle.ToggleOnParameter), otherChanges));
    }
}
