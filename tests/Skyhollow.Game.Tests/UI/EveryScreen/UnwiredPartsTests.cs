/*
 * Checks UnwiredParts.Find against a small object tree built by hand. Each test hangs game
 * components and an animator under one root, runs Find on that root, and reads the faults it
 * returns. The first test leaves the parts bare and looks for the expected messages; the second
 * fills them and expects an empty list.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>The unwired-parts check on game components left as bare as a forgetful layout leaves them.</summary>
[Collection(UiTestHost.Collection)]
public class UnwiredPartsTests
{
    private const string Scene = "FixtureScreen";

    [Fact]
    public void Unset_parts_a_stand_in_hook_and_an_animator_without_controller_are_named_and_an_optional_part_is_not()
    {
        using var ui = new UiTestHost();
        GameObject root = ui.Host.CreateObject(Scene);
        root.CreateChild("Mark").AddComponent<TutorialHighlightableSelectable>();
        root.CreateChild("Shop").AddComponent<ShopMenu>();
        root.CreateChild("Figure").AddComponent<Animator>();

        // Object path and detail are joined so that one string pins both. The asserts look for
        // single messages, so further unset parts on these components do not fail the test.
        List<string> found = UnwiredParts.Find(ui.Host, Scene, new[] { root }).Select(f => f.Object + ": " + f.Detail).ToList();

        Assert.Contains(Scene + "/Mark: TutorialHighlightableSelectable.fxRoot is not set", found);
        Assert.Contains(Scene + "/Mark: TutorialHighlightableSelectable.fxPrefab is not set", found);
        Assert.Contains(Scene + "/Shop: ShopMenu.canQuitGames keeps the default it was declared with", found);
        Assert.Contains(Scene + "/Figure: Animator has no controller", found);
        Assert.DoesNotContain(found, f => f.Contains("pointerPrefab", System.StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_parts_set_pass()
    {
        using var ui = new UiTestHost();
        // Find reports a template id the host does not know and builds the ones it does, so
        // templates must be registered before it runs.
        TutorialPointerHand.Register(ui.Host);
        GameObject root = ui.Host.CreateObject(Scene);
        GameObject mark = root.CreateChild("Mark");
        TutorialHighlightableSelectable highlight = TutorialHighlightableSelectable.AddTo(mark);
        root.CreateChild("Figure").AddComponent<Animator>().Controller = new AnimatorController("Idle").State("Idle", 1f, loop: true);

        List<ScreenFault> found = UnwiredParts.Find(ui.Host, Scene, new[] { root });

        Assert.Equal(TutorialHighlightEffects.ControlFx, highlight.fxPrefab);
        Assert.Empty(found);
    }
}
