/*
 * Exercises small components and animator state behaviours one at a time on a headless engine.
 * Components that work by frame are advanced with host.RunFrame, while state behaviours are called
 * directly with an Animator, as a state change would call them, and their effect is read from its
 * parameters. xUnit builds the class anew for each test, so each has its own engine, scene and
 * temporary folder.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Objects.Maths;
using Color = Skyhollow.Engine.Rendering.Color;

namespace Skyhollow.Game.Tests.Components;

[Collection(ShellState.Name)]
public sealed class SmallEngineComponentTests : IDisposable
{
    private readonly ScratchEngine engine = new("Components");

    [Fact]
    public void A_lifespan_counts_game_time_so_a_paused_game_keeps_the_object_and_the_listener_hears_before_it_goes()
    {
        GameObject effect = host.CreateObject("Effect");
        var lifespan = effect.AddComponent<ObjectLifespan>();
        lifespan.lifespan = 0.5f;
        int told = 0;
        lifespan.ObjectDestroyed = () => told++;

        host.Time.TimeScale = 0f;
        // 120 frames are two seconds of real time, four times the lifespan, but at time scale 0
        // none of it counts.
        for (int i = 0; i < 120; i++) host.RunFrame(1f / 60f);
        Assert.False(effect.IsDestroyed);

        host.Time.TimeScale = 1f;
        // 40 frames are about 0.67 s of game time, enough to pass the 0.5 s lifespan with some to
        // spare.
        for (int i = 0; i < 40; i++) host.RunFrame(1f / 60f);
        Assert.True(effect.IsDestroyed);
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_fade_from_hue_point_nine_to_point_one_passes_through_blue_cyan_and_green_never_red_and_is_opaque()
    {
        // An alpha of 10 on one end shows that the blend does not carry alpha over: each step must
        // come out at 255.
        Color magenta = ColourHsv.FromHsv(0.9f, 1f, 1f) with { A = 10 };
        Color orange = ColourHsv.FromHsv(0.1f, 1f, 1f);

        // Hue is blended as a plain number, (0.9 + 0.1) / 2 = 0.5, which is cyan. The shorter way
        // round the colour wheel would pass through 0, which is red.
        Color middle = ColourHsv.LerpHSV(magenta, orange, 0.5f);
        Assert.Equal(new Color(0, 255, 255), middle);
        Assert.Equal(0.5f, ColourHsv.ToHsv(middle).H, 0.01f);
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            Color step = ColourHsv.LerpHSV(magenta, orange, t);
            Assert.Equal(255, step.A);
            float hue = ColourHsv.ToHsv(step).H;
            // The hundredth on either side allows for colours being rounded to whole bytes before
            // the hue is read back.
            Assert.InRange(hue, 0.09f, 0.91f);
        }
    }

    [Fact]
    public void A_fade_colours_its_image_and_its_sprite_along_its_curve_as_its_switches_say()
    {
        GameObject arrow = host.CreateObject("Arrow");
        var sprite = arrow.AddComponent<SpriteRenderer>();
        var fade = arrow.AddComponent<FadeBetweenColours>();
        // The curve falls from 1 to 0, so time 0 gives colour2 and time 1 gives colour1. A fade
        // that ignored the curve would show them the other way round.
        fade.curve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        fade.colour1 = new Color(255, 0, 0);
        fade.colour2 = new Color(0, 0, 255);
        fade.useRenderer = true;

        fade.SetTime(0f);
        Assert.Equal(new Color(0, 0, 255), sprite.Tint);
        fade.SetTime(1f);
        Assert.Equal(new Color(255, 0, 0), sprite.Tint);

        GameObject label = host.CreateObject("Label");
        var image = label.AddComponent<Image>();
        var imageFade = label.AddComponent<FadeBetweenColours>();
        imageFade.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        imageFade.colour2 = new Color(0, 255, 0);
        imageFade.SetTime(1f);
        // With neither switch on, the image keeps its white even though it sits on the same
        // object.
        Assert.Equal(Color.White, image.Color);
        imageFade.useImage = true;
        imageFade.SetTime(1f);
        Assert.Equal(new Color(0, 255, 0), image.Color);
    }

    [Fact]
    public void A_cycling_variable_steps_by_its_step_modulo_its_range_and_an_empty_or_rangeless_one_sets_nothing()
    {
        Animator animator = host.CreateObject("Hero").AddComponent<Animator>();
        // The first entry sets the start value itself and later ones add 2 modulo 3: 0, 2, 4 % 3 =
        // 1, 3 % 3 = 0, 2.
        var cycle = new CycleStateMachineVariable("Pose", startIdx: 0, range: 3, step: 2);
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            cycle.OnStateEnter(animator);
            seen.Add(animator.GetInteger("Pose"));
        }

        Assert.Equal(new[] { 0, 2, 1, 0, 2 }, seen);

        // The 7 is a marker: it lies outside what the behaviours below would write, so finding it
        // afterwards shows they left the parameter alone. A range of 0 must be caught before it is
        // used as a divisor.
        animator.SetInteger("Idle", 7);
        new CycleStateMachineVariable("Idle", 1, range: 0).OnStateEnter(animator);
        new RandomiseStateMachineVariable(new Foundation.Random(3)) { variable = "Idle", range = 0 }.OnStateMachineEnter(animator);
        new RandomiseStateMachineVariable(new Foundation.Random(3)) { variable = string.Empty, range = 4 }.OnStateMachineEnter(animator);
        Assert.Equal(7, animator.GetInteger("Idle"));

        var randomise = new RandomiseStateMachineVariable(new Foundation.Random(3)) { variable = "Idle", range = 4 };
        for (int i = 0; i < 20; i++)
        {
            randomise.OnStateMachineEnter(animator);
            // The range is an exclusive upper bound, so 4 allows 0 to 3.
            Assert.InRange(animator.GetInteger("Idle"), 0, 3);
        }
    }

    [Fact]
    public void A_delayed_trigger_fires_once_after_its_delay_and_a_re_entry_keeps_the_running_countdown()
    {
        Animator animator = host.CreateObject("Hero").AddComponent<Animator>();
        // Both ends of the delay range are equal, so the random pick can only be 0.5 s.
        var delayed = new SetTriggerAfterTime(new Foundation.Random(1)) { parameter = "Blink", timeDelayRange = new Vector2(0.5f, 0.5f) };

        // Steps of 1/16 s add up exactly, so the countdown's edges are checked, not rounding.
        const float step = 1f / 16f;
        delayed.OnStateEnter(animator);
        // Six steps use up 0.375 s and leave 0.125 s.
        for (int i = 0; i < 6; i++) delayed.OnStateUpdate(animator, step);
        Assert.False(animator.GetBool("Blink"));

        // Entering again must not draw a new delay, or a state entered often enough would never
        // fire its trigger.
        delayed.OnStateEnter(animator);
        Assert.Equal(0.125f, delayed.triggerTime);
        // These two steps bring the countdown to exactly 0, which does not fire yet; the next
        // update does.
        delayed.OnStateUpdate(animator, step);
        delayed.OnStateUpdate(animator, step);
        Assert.False(animator.GetBool("Blink"));
        delayed.OnStateUpdate(animator, step);
        Assert.True(animator.GetBool("Blink"));

        // Cleared by hand so that a second firing would show. A full second more sets nothing,
        // because the countdown is spent until the state is entered again.
        animator.ResetTrigger("Blink");
        delayed.OnStateUpdate(animator, 1f);
        Assert.False(animator.GetBool("Blink"));
    }

    [Fact]
    public void State_entries_set_and_reset_triggers_and_bools_and_leave_parameters_alone_without_a_name()
    {
        Animator animator = host.CreateObject("Hero").AddComponent<Animator>();
        // GetBool also reads a trigger, which stays set here because no transition uses it up.
        new SetTriggerOnStateEnter { parameter = "Fire" }.OnStateEnter(animator);
        Assert.True(animator.GetBool("Fire"));
        new SetTriggerOnStateEnter { parameter = "Fire", setTrigger = false }.OnStateEnter(animator);
        Assert.False(animator.GetBool("Fire"));

        new SetBoolOnStateEnter("Selected", true).OnStateEnter(animator);
        Assert.True(animator.GetBool("Selected"));
        var unnamed = new SetBoolOnStateEnter(string.Empty, true);
        // An id of −1 marks a behaviour without a parameter name, and entering its state then sets
        // nothing.
        Assert.Equal(-1, unnamed.parameterId);
        unnamed.OnStateEnter(animator);
        Assert.False(animator.GetBool(string.Empty));
    }

    [Fact]
    public void A_message_named_in_content_runs_only_registered_handlers_upwards_when_asked_and_a_required_one_without_receiver_is_logged()
    {
        GameObject tower = host.CreateObject("Tower");
        GameObject model = host.CreateObject("Model", tower.Transform);
        var calls = new List<string>();
        // Both objects register the same name, so the recorded order shows who was reached: the
        // model alone at first, then the model followed by its parent.
        tower.AddComponent<MessageHandlers>().Register("PlayShot", () => calls.Add("tower"));
        model.AddComponent<MessageHandlers>().Register("PlayShot", () => calls.Add("model"));
        Animator animator = model.AddComponent<Animator>();

        new SendMessageOnStateEnter { methodName = "PlayShot" }.OnStateEnter(animator);
        Assert.Equal(new[] { "model" }, calls);
        new SendMessageOnStateEnter { methodName = "PlayShot", sendUpwards = true }.OnStateEnter(animator);
        Assert.Equal(new[] { "model", "model", "tower" }, calls);

        using var log = new RecordingLog();
        // "Destroy" is a method every object has; a name only reaches what was registered under it.
        new SendMessageOnStateEnter { methodName = "Destroy", sendUpwards = true }.OnStateEnter(animator);
        new SendMessageOnStateEnter { methodName = "Missing", messageOptions = SendMessageOptions.DontRequireReceiver }.OnStateEnter(animator);
        // Gives a destruction time to take effect, so that IsDestroyed would show it if the name
        // had reached the real method.
        host.RunFrame(1f / 60f);
        Assert.False(model.IsDestroyed);
        // Only "Destroy" is logged, as a receiver is required by default; "Missing" opted out and
        // fails silently.
        Assert.Equal(new[] { string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageHandlers.NoReceiverFormat, "Destroy") }, log.Errors);
        Assert.Equal(3, calls.Count);
    }

    /// <summary>
    /// The target lies along +X, so the bone's +Z axis turns to (1, 0, 0). A further 90 degrees of
    /// yaw carries it on to (0, 0, −1).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -1f)]
    public void An_aimed_bone_turns_its_forward_axis_to_the_target_after_the_frame_then_by_its_offset(float yawOffset, float x, float y, float z)
    {
        GameObject bone = host.CreateObject("Arm");
        bone.Transform.Position = new System.Numerics.Vector3(0f, 2f, 0f);
        var aim = host.CreateObject("Aim", bone.Transform).AddComponent<BoneRotationLateUpdate>();
        aim.rotationalOffset = new System.Numerics.Vector3(0f, yawOffset, 0f);
        // One frame without a target lets the component pick its bone; none was assigned, so it
        // takes its parent.
        host.RunFrame(1f / 60f);
        Assert.Same(bone.Transform, aim.targetBone);

        aim.SetTarget(new System.Numerics.Vector3(10f, 7f, 0f), ignoreHeight: true);
        // Ignoring height replaces the target's 7 with the bone's own 2, so the aim stays level.
        Assert.Equal(2f, aim.target.Y);
        host.RunFrame(1f / 60f);

        System.Numerics.Vector3 forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, bone.Transform.Rotation);
        Assert.Equal(x, forward.X, 0.001f);
        Assert.Equal(y, forward.Y, 0.001f);
        Assert.Equal(z, forward.Z, 0.001f);

        aim.ClearTarget();
        // Resets the rotation by hand: if the component still aimed, the next frame would
        // overwrite it.
        bone.Transform.Rotation = System.Numerics.Quaternion.Identity;
        host.RunFrame(1f / 60f);
        Assert.Equal(System.Numerics.Quaternion.Identity, bone.Transform.Rotation);
    }

    [Fact]
    public void A_tracking_camera_copies_its_target_but_draws_to_the_screen_and_goes_the_frame_after_its_target_does()
    {
        GameObject source = host.CreateObject("SceneCamera");
        var target = source.AddComponent<Camera>();
        target.Perspective = true;
        target.FieldOfView = 35f;
        target.Depth = 4f;
        source.Transform.Position = new System.Numerics.Vector3(1f, 2f, -740f);
        GameObject copy = host.CreateObject("EffectsCamera");
        var own = copy.AddComponent<Camera>();
        // Given a texture of its own first, so that the null below shows the tracker clearing it
        // and not merely a default.
        own.TargetTexture = host.Graphics.CreateRenderTexture(8, 8);
        var tracker = copy.AddComponent<CameraSettingTracker>();
        tracker.targetCamera = target;

        host.RunFrame(1f / 60f);
        Assert.Equal((true, 35f, 4f, source.Transform.Position), (own.Perspective, own.FieldOfView, own.Depth, copy.Transform.Position));
        Assert.Null(own.TargetTexture);

        source.Destroy();
        // The first frame is for the source to go, the second for the tracker to find its target
        // missing and remove its own object.
        host.RunFrame(1f / 60f);
        host.RunFrame(1f / 60f);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void The_debug_graph_draws_each_value_one_update_late_oldest_at_the_left_against_the_largest_seen()
    {
        var graph = new DebugGraphDisplay(host.Graphics, count: 3, blockSize: 2, new Color(255, 0, 0));
        // Three values at two pixels each make the width 6; the height is 64 pixels.
        Assert.Equal((6, 64), (graph.Texture.Width, graph.Texture.Height));

        graph.UpdateValue(4f);
        // Column 4 is where the newest value is drawn, and the 4 just given is not there yet; it
        // appears with the next update.
        Assert.Equal(Color.Transparent, graph._valueDisplay.GetPixel(4, 0));
        graph.UpdateValue(2f);
        graph.UpdateValue(1f);

        // Slots now hold 2 (newest drawn) at the right, 4 in the middle, nothing yet at the left; 4 is the largest.
        int Height(int column)
        {
            int rows = 0;
            while (rows < 64 && graph._valueDisplay.GetPixel(column, rows).A != 0) rows++;
            return rows;
        }

        // Columns 0, 2 and 4 are the left edges of the three blocks. The bar for 2 is 2 / 4 × 64 =
        // 32 rows high, and the last value, 1, is not drawn yet.
        Assert.Equal(new[] { 0, 64, 32 }, new[] { Height(0), Height(2), Height(4) });
        Assert.Equal(Height(4), Height(5));
    }

    private EngineHost host => engine.Host;

    /// <summary>
    /// Shuts the host down before its temporary folder is deleted, in the order ScratchEngine
    /// keeps.
    /// </summary>
    public void Dispose() => engine.Dispose();
}
