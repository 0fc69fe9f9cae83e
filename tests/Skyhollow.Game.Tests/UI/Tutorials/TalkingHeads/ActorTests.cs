/*
 * Tests talking head actors: their animation queues, their models, their movement and the side
 * their speech tail points to. The queue test prepares a bare graph node by hand, without a host.
 * The others use a TalkingHeadsHost; most of them make one actor from a template through Make,
 * call it and then run frames, because swaps and movement happen over frames and not within the
 * call. The tail test opens a complete speech graph, since the tail depends on how many actors
 * share a side.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using Tail = Skyhollow.UI.Tutorials.TalkingHeads.SpeechBubbleController.Tail;

namespace Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;

[Collection(UiTestHost.Collection)]
public class ActorTests
{
    private static ActorClip Clip(float length) => new("c" + length, TalkingHeadActorCatalogue.ClipMotion.Bob, length, 10f);

    [Fact]
    public void A_clip_queue_plays_each_clip_for_its_length_over_its_speed_then_holds_the_last()
    {
        var graph = new ActorAnimationGraph("g");
        var node = new PlayQueuePlayable.QueueNode(graph);
        node.Queue.Initialize(new[] { Clip(2f), Clip(2f), Clip(1f) }, node, graph);
        float[] speeds = { 1f, 2f, 1f };
        for (int i = 0; i < 3; i++) node.Queue.Clips[i].Speed = speeds[i];

        // Quarter seconds: the first evaluation starts clip 0, then 2 s of it, 1 s of the next, and the last is held.
        var playing = new List<int>();
        for (int frame = 0; frame < 24; frame++)
        {
            node.Prepare(0.25f);
            playing.Add(node.Queue.CurrentClipIndex);
            // Exactly one mixer input has weight 1 and the others 0, so the queue cuts from clip
            // to clip without blending.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == node.Queue.CurrentClipIndex ? 1f : 0f), Enumerable.Range(0, 3).Select(node.Queue.Mixer!.GetInputWeight));
        }

        // In frames of 0.25 s, clip 0 lasts 2 s / 1 = 8 frames and clip 1 lasts 2 s / 2 = 4. Clip
        // 2 would need 4, but nothing follows it, so it keeps the remaining 12 of the 24.
        Assert.Equal(Enumerable.Repeat(0, 8).Concat(Enumerable.Repeat(1, 4)).Concat(Enumerable.Repeat(2, 12)), playing);
    }

    [Fact]
    public void Models_take_graph_numbers_in_creation_order_and_name_their_graphs_by_them()
    {
        using var host = new TalkingHeadsHost();
        TalkingHeadActor actor = Make(host, "TH_A");
        actor.SetCurrentModel("default", false);
        actor.SetCurrentModel("happy", false);
        host.Ui.Frames(1);
        TalkingHeadsActorModel first = actor.ActorModels["default"], second = actor.ActorModels["happy"];
        // Only the difference between the two numbers is checked, so the test does not depend on
        // the number the first model happens to get.
        Assert.Equal(first.graphId + 1, second.graphId);
        Assert.Equal("THActorGraph" + second.graphId, second.Graph!.Name);
        // The value -1 means that no playable belongs to the path. "Portrait/Picture" gives it
        // too, although "Portrait" itself is a valid key.
        Assert.Equal(-1, second.FindPlayableForAnimatorKey("Nowhere"));
        Assert.Equal(-1, second.FindPlayableForAnimatorKey("Portrait/Picture"));
        Assert.True(second.FindPlayableForAnimatorKey("Portrait") > second.FindPlayableForAnimatorKey(""));
    }

    [Fact]
    public void A_model_change_swaps_through_the_container_animation_and_animations_wait_for_it()
    {
        using var host = new TalkingHeadsHost();
        TalkingHeadActor actor = Make(host, "TH_A");
        actor.SetCurrentModel("default", false);
        host.Ui.Frames(1);

        // The look already shown: no swap at all.
        actor.SetCurrentModel("default", true);
        Assert.False(actor.IsSwappingModel);

        actor.SetCurrentModel("happy", true);
        // Requested while the swap is still under way. The clip must end up on the new model, so
        // the call has to be held back until "happy" is shown.
        actor.PlayAnimations(new[] { new TalkingHeadActorState.ActorAnimation { animatorPath = "Portrait", animationClips = { new TalkingHeadActorState.AnimatorClip { motion = "Nod" } } } });
        host.Ui.Frames(1);
        Assert.True(actor.IsSwappingModel);
        // One frame into the swap the old model is still the current one; the exchange comes later
        // in the container animation.
        Assert.Equal("default", actor.currentActorModel!.id);
        host.Ui.FramesUntil(() => !actor.IsSwappingModel, 60);
        // Gives the waiting animation time to reach the new model after the swap has ended.
        host.Ui.Frames(2);
        Assert.Equal("happy", actor.currentActorModel!.id);
        Assert.False(actor.ActorModels["default"].GameObject.ActiveSelf);
        Assert.NotNull(actor.ActorModels["happy"].QueueOf(actor.ActorModels["happy"].FindPlayableForAnimatorKey("Portrait")));
        Assert.Null(actor.ActorModels["default"].QueueOf(actor.ActorModels["default"].FindPlayableForAnimatorKey("Portrait")));
    }

    /// <summary>
    /// Offsets up to 0.05 are left alone, and 0.1 is already enough to move. Without such a limit
    /// the actor would creep on for ever smaller distances.
    /// </summary>
    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, true)]
    [InlineData(200f, true)]
    public void An_actor_glides_towards_its_anchor_unless_it_is_all_but_there(float away, bool moves)
    {
        using var host = new TalkingHeadsHost();
        TalkingHeadActor actor = Make(host, "TH_A");
        GameObject anchor = actor.Transform.Parent!.GameObject.CreateChild("anchor");
        anchor.Transform.Position = new Vector3(400f, 300f, 0f);
        actor.SetAnchorTarget(anchor.Transform, true);
        // Set after the anchor target, so this offset is what the next frame starts from.
        actor.SetPosition(400f + away, 300f, 0f);
        // With time stopped the actor is still expected to glide, so its movement must not depend
        // on the game's time scale.
        host.Ui.Host.Time.TimeScale = 0f;
        host.Ui.Frames(1);
        float left = actor.Transform.Position.X - 400f;
        // One frame has to cover at least 8/60 of the distance without overshooting: from 200
        // away, at most about 173.3 may be left. The added 0.001 allows for float rounding.
        if (moves) Assert.InRange(left, 0f, away * (1f - (8f / 60f)) + 1e-3f);
        else Assert.Equal(away, left, 3);
    }

    /// <summary>
    /// A lone actor gets the middle tail. With company the first on the side gets the top tail and
    /// the later ones the bottom, so a third actor shares the lower tail with the second.
    /// </summary>
    [Theory]
    [InlineData(1, "MiddleLeft")]
    [InlineData(2, "TopLeft BottomLeft")]
    [InlineData(3, "TopLeft BottomLeft BottomLeft")]
    public void Tails_point_at_the_upper_or_lower_half_of_a_side_and_the_middle_when_alone(int onLeft, string expected)
    {
        using var host = new TalkingHeadsHost();
        string[] ids = { "a", "b", "c" };
        // For two actors this gives a with TH_A and b with TH_B. They leave out startsOnLeft and
        // stand on the left by default, while r asks for the right and is alone there in all three
        // cases.
        string actors = string.Join(",", ids.Take(onLeft).Select(id => "{\"actorId\": \"" + id + "\", \"actor\": \"TH_" + id.ToUpperInvariant() + "\"}"));
        host.Scripts.Graphs["side"] = TalkingHeadsSpeechGraphFile.Read("side", "{\"actorsInScene\": [" + actors + ", {\"actorId\": \"r\", \"startsOnLeft\": false, \"actor\": \"TH_B\"}], \"speechNodes\": [{\"id\": 1, \"actorId\": \"a\", \"speechData\": \"x\"}]}");
        TalkingHeadsController controller = host.Open("side", () => { });
        Assert.Equal(expected, string.Join(" ", ids.Take(onLeft).Select(id => controller.GetTailDirectionForActor(controller.Actors[id]).ToString())));
        Assert.Equal(Tail.MiddleRight, controller.GetTailDirectionForActor(controller.Actors["r"]));
    }

    /// <summary>
    /// Makes an actor on a canvas of its own. The template has to be ensured before it can be
    /// instantiated, and one frame runs so that the actor is set up before a test uses it.
    /// </summary>
    private static TalkingHeadActor Make(TalkingHeadsHost host, string template)
    {
        var scene = host.Ui.Host.Scenes.CreateScene("ActorTest");
        Canvas canvas = Ui.Canvas(scene, "ActorTest", 5);
        TalkingHeadActorTemplates.Ensure(host.Ui.Host, host.Scripts.Actors, template);
        GameObject made = host.Ui.Host.Templates.Instantiate(template, canvas.Transform);
        host.Ui.Frames(1);
        return made.GetComponent<TalkingHeadActor>()!;
    }
}
