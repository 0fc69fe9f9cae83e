/*
 * Checks ScreenWiring, which collects a layout's keyed objects while it is built and then finds
 * them, their components and their children by name. The tests build one small layout into a
 * wiring named "Fixture" and try look-ups that succeed and look-ups that fail. The last test makes
 * the same kind of failure inside a scene builder, where it has to stop the scene from loading and
 * reach the log.
 */
using System;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

/// <summary>A screen's look-ups of its keyed objects and their children: found, or an error naming the screen and what is missing.</summary>
[Collection(UiTestHost.Collection)]
public class ScreenWiringTests
{
    /// <summary>
    /// The panel and the title have keys, while Ok and Caption have only names and so can be
    /// reached only as children of a keyed object.
    /// </summary>
    private static UiNode Layout() =>
        Ui.Panel("Panel", Skyhollow.Engine.Rendering.Color.White).Key("panel").Children(
            Ui.Label("Title", "Hello").Key("title"),
            Ui.Button("Ok", Skyhollow.Engine.Rendering.Color.White, static () => { }).Children(Ui.Label("Caption", "OK")));

    [Fact]
    public void A_layouts_keyed_objects_their_components_and_their_children_are_found()
    {
        using var ui = new UiTestHost();
        GameObject parent = ui.Host.Scenes.CreateScene("fixture").CreateObject("root");
        var keyed = new ScreenWiring("Fixture");
        Layout().Build(parent, keyed);

        Assert.Equal("Hello", keyed.Get<Label>("title").Text);
        // Caption lies under Ok, not directly under the panel, so the child look-up has to search
        // deeper levels.
        Assert.Equal("OK", keyed.Child<Label>("panel", "Caption").Text);
        Assert.NotNull(keyed.Child<Button>(keyed["panel"], "Ok"));
        // The keys are sorted before comparing, so the test does not depend on the order in which
        // they are listed.
        Assert.Equal(new[] { "panel", "title" }, keyed.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    /// <summary>
    /// Messages name a keyed object by its key when the key or component is missing, but by its
    /// object name when a child is: "title" against "Panel".
    /// </summary>
    [Theory]
    [InlineData("key", "Screen \"Fixture\": no object is keyed \"missing\".")]
    [InlineData("component", "Screen \"Fixture\": the object keyed \"title\" has no Button.")]
    [InlineData("child", "Screen \"Fixture\": \"Panel\" has no child \"Cancel\".")]
    [InlineData("child component", "Screen \"Fixture\": \"Panel/Caption\" has no Button.")]
    [InlineData("template child", "Screen \"Fixture\": \"Panel\" has no child \"Icon\".")]
    [InlineData("twice", "Screen \"Fixture\": the key \"title\" is given twice.")]
    public void A_look_up_of_what_the_layout_does_not_have_is_an_error_naming_the_screen_and_the_missing_part(string lookUp, string message)
    {
        using var ui = new UiTestHost();
        GameObject parent = ui.Host.Scenes.CreateScene("fixture").CreateObject("root");
        var keyed = new ScreenWiring("Fixture");
        Layout().Build(parent, keyed);

        // Each look-up is wrapped in a delegate so that it runs inside Assert.Throws. The default
        // arm builds a second label with a key the wiring already holds, so there the error comes
        // from Build.
        Action look = lookUp switch
        {
            "key" => () => _ = keyed["missing"],
            "component" => () => keyed.Get<Button>("title"),
            "child" => () => keyed.Child(keyed["panel"], "Cancel"),
            "child component" => () => keyed.Child<Button>("panel", "Caption"),
            "template child" => () => ScreenWiring.Child<Label>("Fixture", keyed["panel"], "Icon"),
            _ => () => Ui.Label("Other", "again").Key("title").Build(parent, keyed),
        };
        // Assert.Throws accepts this exact exception type only, so a null reference or a
        // missing-key error from a dictionary would fail the test.
        ScreenWiringException error = Assert.Throws<ScreenWiringException>(look);
        Assert.Equal(message, error.Message);
        Assert.Equal("Fixture", error.Screen);
    }

    // A scene whose builder looks up a key its layout lacks does not load, and the log names the scene and the key.
    [Fact]
    public void A_scene_with_a_broken_look_up_fails_to_build_and_its_error_names_the_screen_and_the_key()
    {
        using var ui = new UiTestHost();
        ui.Host.Scenes.Register("UI-Broken", scene =>
        {
            Canvas canvas = Ui.Canvas(scene, "UI-Broken", 10);
            var keyed = new ScreenWiring("UI-Broken");
            Layout().Build(canvas.GameObject, keyed);
            // Get throws before the handler is attached, and the exception leaves the builder
            // while the canvas and layout already exist.
            keyed.Get<Button>("close").Clicked += static () => { };
        });

        ui.Host.Scenes.LoadAdditive("UI-Broken");
        ui.Frames(2);

        Assert.False(ui.IsLoaded("UI-Broken"));
        // Both texts must be in the same log entry, so the scene's failure and its cause are
        // reported together.
        Assert.Contains(ui.Log.Errors, e => e.Contains("Scene \"UI-Broken\" failed to build", StringComparison.Ordinal) && e.Contains("Screen \"UI-Broken\": no object is keyed \"close\".", StringComparison.Ordinal));
    }
}
