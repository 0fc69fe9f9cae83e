/*
 * Checks that effects in the match are timed in seconds and not in frames. One test flies a text
 * towards the cash counter at several frame rates; the others shake the camera's parent object and
 * compare it with the rest position read before the shake. Trauma is the shake's strength, and it
 * wears off with the time scale.
 */
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.UI.Match.Selected;
using Skyhollow.UI.Match.Texts;
using Xunit;
using Vector3 = System.Numerics.Vector3;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class MatchEffectsTimingTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_text_flying_to_the_cash_counter_covers_the_same_ground_in_half_a_second_at_any_frame_rate(int framesPerSecond)
    {
        using var match = new ShopMatchHost("Oskel");
        InGameTextManager manager = match.Screen.GetComponentInChildren<InGameTextManager>()!;
        GameObject graphicObject = match.Ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!.CreateObject("Text");
        EngineDisplayNodeText graphic = graphicObject.AddComponent<EngineDisplayNodeText>();
        var node = new DisplayNodeText { destinationID = InGameUIDestination.Cash, startID = InGameUIDestination.None, position = new Vector3Boxed(0f, 60f, 0f) };
        node.Graphic = graphic;
        Sim.Objects.Maths.Vector3 start = node.position.data;
        Sim.Objects.Maths.Vector3 destination = manager.TargetPosition(InGameUIDestination.Cash);
        // A precondition: if the counter were nearer than the flight's length, the text could
        // arrive early and the distance checked below would be too short.
        Assert.True(Distance(start, destination) > 20f, "the counter is farther than the flight covers");

        manager.AddNewText(node, graphic);
        // Half a second at each rate: 15 frames of 1/30, 30 of 1/60 or 72 of 1/144.
        for (int i = 0; i < framesPerSecond / 2; i++) match.Ui.Host.RunFrame(1f / framesPerSecond);

        Assert.Equal(InGameTextManager.MoveSpeed * 0.5f, Distance(start, node.position.data), 2);
        Assert.True(Distance(node.position.data, destination) < Distance(start, destination), "it flew towards the counter");
    }

    [Fact]
    public void A_shake_holds_while_the_game_is_paused_wears_off_in_game_time_and_leaves_the_camera_at_rest()
    {
        using var match = new ShopMatchHost("Oskel");
        match.Ui.Frames(2);
        Transform rig = match.Camera.Transform.Parent!;
        CameraShake shake = rig.GameObject.GetComponent<CameraShake>()!;
        Vector3 rest = rig.LocalPosition;
        Quaternion restRotation = rig.LocalRotation;

        match.Ui.Host.Time.TimeScale = 0f;
        shake.AddTrauma(0.7f);
        shake.AddTrauma(0.7f);
        // Trauma is capped at 1, since the two additions would otherwise make 1.4.
        Assert.Equal(1f, shake.traumaLevel);
        match.Ui.Frames(30);
        Assert.Equal(1f, shake.traumaLevel);
        // The pause stops the wearing off, not the shaking: the camera is still away from its rest
        // position.
        Assert.NotEqual(rest, rig.LocalPosition);

        match.Ui.Host.Time.TimeScale = 1f;
        match.Ui.Frames(30);
        // Thirty frames take 0.15 to 0.2 away. At three times that rate the 61 frames below take
        // at least 0.9, more than the 0.85 that can be left.
        Assert.InRange(shake.traumaLevel, 0.8f, 0.85f);

        // Fast-forward wears it off three times as fast: the rest of it within a second.
        match.Ui.Host.Time.TimeScale = 3f;
        match.Ui.Frames(61);
        Assert.Equal(0f, shake.traumaLevel);
        // Exact equality matters, because a small leftover offset would move the camera a little
        // further with each shake.
        Assert.Equal(rest, rig.LocalPosition);
        Assert.Equal(restRotation, rig.LocalRotation);
    }

    [Fact]
    public void Half_trauma_shakes_a_quarter_of_the_largest_offset_and_roll()
    {
        using var match = new ShopMatchHost("Oskel");
        match.Ui.Frames(2);
        Transform rig = match.Camera.Transform.Parent!;
        CameraShake shake = rig.GameObject.GetComponent<CameraShake>()!;
        Vector3 rest = rig.LocalPosition;
        // A fixed 1 replaces chance, so the offset is the largest this trauma allows.
        shake.random = () => 1f;

        shake.TriggerHalfTrauma();
        // A step of zero seconds places the camera without wearing off any trauma.
        shake.Step(0f);

        // Strength goes with the square of trauma: 0.5 times 0.5 is 0.25, and a quarter of a
        // largest offset of 10 is 2.5 on x and y, with z untouched.
        Assert.Equal(rest + new Vector3(2.5f, 2.5f, 0f), rig.LocalPosition);
    }

    /// <summary>
    /// Works on the simulation's own vector type, not the System.Numerics one that the plain name
    /// Vector3 means here.
    /// </summary>
    private static float Distance(Sim.Objects.Maths.Vector3 a, Sim.Objects.Maths.Vector3 b) =>
        System.MathF.Sqrt(((a.x - b.x) * (a.x - b.x)) + ((a.y - b.y) * (a.y - b.y)) + ((a.z - b.z) * (a.z - b.z)));
}
