/*
 * Checks how display nodes pass simulation values on to engine objects, and above all when they
 * skip a write. A node remembers what it last sent and ignores an equal value, so several tests
 * change the engine object behind the node's back: if the change survives, the write was skipped,
 * and if it is overwritten, the write went through. Reuse from the pool must clear that memory.
 * Nodes come from the factory of a DisplayHost, some of them built from templates registered
 * inside the test.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Objects.Display;
using SimMesh = Skyhollow.Sim.Objects.Display.Mesh;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.Game.Tests.Display;

public sealed class EngineDisplayNodeTests
{
    /// <summary>
    /// Angles wrap into 0 to 360 and then drop to a multiple of 1/3 degree: 0.3 gives 0, 0.34 gives
    /// 1/3, 725 - 720 gives 5, and -725 + 1080 gives 355.
    /// </summary>
    [Theory]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.34f, 0.33333334f)]
    [InlineData(725f, 5f)]
    [InlineData(-725f, 355f)]
    public void Rotations_fall_to_the_third_of_a_degree_below(float angle, float sameAs)
    {
        Assert.Equal(RotationCache.GetRotation(sameAs), RotationCache.GetRotation(angle));
    }

    // Stepping by whole turns never ends on these: a turn is below their precision.
    [Theory]
    [InlineData(3.6e12f)]
    [InlineData(-1.0e30f)]
    [InlineData(float.MaxValue)]
    public void Huge_angles_are_reduced_by_their_remainder(float angle)
    {
        // The remainder of a negative number is negative in C#, hence the added turn and second
        // remainder: -725 gives -5, then 355. Working in double keeps the float's exact value.
        double turned = ((double)angle % 360.0 + 360.0) % 360.0;
        Assert.Equal(RotationCache.GetRotation((float)turned), RotationCache.GetRotation(angle));
    }

    [Fact]
    public void A_reused_object_applies_its_first_placement_again_a_zero_scale_included()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Create("VumbleRed", DisplayNodeCategory.VumbleDisplay, out EngineDisplayNodeGeneric? node));
        node!.Position = new Vector3(1, 2, 3);
        node.Scale = new Vector3(2, 2, 2);
        node.Rotation = 90f;
        node.DestroyDisplay();
        // The destroyed node is back in the pool after Process, so the next Create can hand out
        // the same object.
        d.Factory.Process();

        Assert.True(d.Factory.Create("VumbleRed", DisplayNodeCategory.VumbleDisplay, out EngineDisplayNodeGeneric? again));
        Assert.Same(node, again);
        // The transform is reset by hand while the node is given its earlier position and angle
        // again. If the node still remembered them from its first life, it would skip the writes
        // and the object would stay at the origin.
        again!.Transform.LocalPosition = Vector3.Zero;
        again.Transform.LocalScale = Vector3.One;
        again.Transform.LocalRotation = Quaternion.Identity;
        again.Position = new Vector3(1, 2, 3);
        again.Rotation = 90f;
        // Zero is also the default of Vector3, so a memory merely cleared to its default would
        // swallow this write.
        again.Scale = Vector3.Zero;
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.LocalPosition);
        Assert.True(Quaternion.Dot(RotationCache.GetRotation(90f), again.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(Vector3.Zero, again.Transform.LocalScale);
    }

    [Fact]
    public void Unchanged_writes_touch_nothing_and_a_local_rotation_makes_the_next_rotation_apply()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Create("VumbleRed", DisplayNodeCategory.VumbleDisplay, out EngineDisplayNodeGeneric? node));
        node!.Rotation = 45f;
        // Changed directly on the transform, which the node does not notice; the repeated 45 below
        // is then skipped and the identity stays.
        node.Transform.LocalRotation = Quaternion.Identity;
        node.Rotation = 45f;
        Assert.Equal(Quaternion.Identity, node.Transform.LocalRotation);

        // Going through the node makes it forget its last angle, so the same 45 is applied again.
        node.SetLocalRotation(Quaternion.Identity);
        node.Rotation = 45f;
        Assert.True(Quaternion.Dot(RotationCache.GetRotation(45f), node.Transform.LocalRotation) > 0.99999f);

        node.AdditiveColour = new Engine.Rendering.Color(10, 20, 30);
        Assert.Equal(new Engine.Rendering.Color(10, 20, 30), node.Sprite!.AdditiveColor);
    }

    [Fact]
    public void A_path_arrow_takes_its_colour_from_its_place_along_the_path_each_time_it_is_shown()
    {
        using var d = new DisplayHost();
        d.Host.Templates.Register("Arrow", go =>
        {
            var body = go.CreateChild("Root");
            body.AddComponent<Skyhollow.Engine.Rendering.SpriteRenderer>();
            var fade = body.AddComponent<Skyhollow.Bridge.Components.FadeBetweenColours>();
            // A linear curve from 0 to 1 makes place 0 show colour1, red, and place 1 show
            // colour2, blue.
            fade.curve = Skyhollow.Sim.Objects.Maths.AnimationCurve.Linear(0f, 0f, 1f, 1f);
            fade.colour1 = new Skyhollow.Engine.Rendering.Color(255, 0, 0);
            fade.colour2 = new Skyhollow.Engine.Rendering.Color(0, 0, 255);
            fade.useRenderer = true;
            go.AddComponent<EngineDisplayNodeAnimated>();
        });
        Assert.True(d.Factory.Create("Arrow", DisplayNodeCategory.HighlightArrows, out EngineDisplayNodeAnimated? node));
        var sprite = node!.GetComponentInChildren<Skyhollow.Engine.Rendering.SpriteRenderer>()!;

        node.ColourFadeTime = 1f;
        Assert.Equal(new Skyhollow.Engine.Rendering.Color(0, 0, 255), sprite.Tint);

        // The same place again is not sent again; a fresh showing of the object is.
        sprite.Tint = Skyhollow.Engine.Rendering.Color.White;
        node.ColourFadeTime = 1f;
        Assert.Equal(Skyhollow.Engine.Rendering.Color.White, sprite.Tint);
        // Create marks a fresh showing and clears the remembered place, so the unchanged value 1
        // is sent once more.
        node.Create();
        node.ColourFadeTime = 1f;
        Assert.Equal(new Skyhollow.Engine.Rendering.Color(0, 0, 255), sprite.Tint);
        node.ColourFadeTime = 0f;
        Assert.Equal(new Skyhollow.Engine.Rendering.Color(255, 0, 0), sprite.Tint);
    }

    [Fact]
    public void An_animated_node_sends_highlight_once_states_every_time_and_only_declared_parameters()
    {
        using var d = new DisplayHost();
        d.Host.Templates.Register("AnimatedHero", go =>
        {
            var animator = go.AddComponent<Animator>();
            animator.Controller = new AnimatorController("Idle")
                .State("Idle", 1f, loop: true)
                .Parameter("Selected", AnimatorParameterType.Trigger)
                .Parameter("State", AnimatorParameterType.Int)
                .Parameter("Speed", AnimatorParameterType.Float);
            go.AddComponent<EngineDisplayNodeAnimated>();
        });
        Assert.True(d.Factory.Create("AnimatedHero", DisplayNodeCategory.TowerDisplay, out EngineDisplayNodeAnimated? node));
        Animator animator = node!.Animators[0];

        node.Hilight = true;
        Assert.True(animator.GetBool("Selected"));
        // Clearing the trigger by hand reveals any later send: neither the repeated true nor the
        // change to false may raise it again.
        animator.ResetTrigger("Selected");
        node.Hilight = true;
        node.Hilight = false;
        Assert.False(animator.GetBool("Selected"));

        node.AnimationState = 2;
        // Unlike the highlight, the state is sent even when unchanged, so the 0 set here must be
        // replaced by 2.
        animator.SetInteger("State", 0);
        node.AnimationState = 2;
        Assert.Equal(2, animator.GetInteger("State"));

        node.SetAnimationParameters(new Dictionary<string, AnimationParameterValue>
        {
            ["Speed"] = AnimationParameterValue.Float(1.5f),
            ["Unknown"] = AnimationParameterValue.Int(9),
        });
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        // The controller declares no such parameter, so the value 9 is dropped and reading it
        // yields 0.
        Assert.Equal(0, animator.GetInteger("Unknown"));
    }

    [Fact]
    public void A_mesh_node_rebuilds_only_for_another_mesh_object()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Create("RangeMesh", DisplayNodeCategory.TowerEffect, out EngineDisplayNodeMesh? node));
        var mesh = new SimMesh { verticies = new[] { new SimVector3(1, 2, 3), new SimVector3(0, 0, 0), new SimVector3(1, 0, 0) }, triangles = new[] { 0, 1, 2 } };
        node!.Mesh = mesh;
        var shown = node.GetComponentInChildren<Engine.Rendering.WorldMesh>()!;
        // The axes change on the way to the engine: (x, y, z) becomes (x, -z, y), so (1, 2, 3) is
        // shown as (1, -3, 2).
        Assert.Equal(new Vector3(1, -3, 2), shown.Vertices[0]);

        // Editing the array in place keeps the same mesh object, and the node compares objects,
        // not contents. A caller that wants new vertices shown has to assign a new mesh, as below.
        mesh.verticies[0] = new SimVector3(9, 9, 9);
        node.Mesh = mesh;
        Assert.Equal(new Vector3(1, -3, 2), shown.Vertices[0]);
        node.Mesh = new SimMesh { verticies = new[] { new SimVector3(9, 9, 9), new SimVector3(0, 0, 0), new SimVector3(1, 0, 0) }, triangles = new[] { 0, 1, 2 } };
        Assert.Equal(new Vector3(9, -9, 9), shown.Vertices[0]);
    }
}
