/*
 * Checks how transforms hold their position, rotation and scale, and how follower behaviours copy
 * them from another transform. The values sit in boxes that other objects can hold on to, so a
 * change made through the transform is seen by the holders. Recycling through Reset normally gives
 * the transform other boxes, which cuts it off from its old holders; with RenewsTransformBoxes off
 * it overwrites the same boxes instead. Followers do their work when the simulation steps, so
 * those tests step first and then read the following entity's own transform.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class TransformAndFollowTests
{
    [Fact]
    public void A_transform_takes_its_model_s_values_or_keeps_its_position_with_any_other_model()
    {
        var sim = TestSimulation.Make();
        var fromModel = (TransformBehavior)sim.factory.CreateEntity()
            .AddBehaviorFromModel(new TransformModel("t", new Vector3(1f, 2f, 3f), 45f))!;
        Assert.Equal(new Vector3(1f, 2f, 3f), fromModel.position.data);
        Assert.Equal(45f, fromModel.rotation.value);
        Assert.Equal(new Vector3(1f, 1f, 1f), fromModel.scale.data);

        fromModel.rotation.value = 10f;
        fromModel.scale.Set(2f, 2f, 2f);
        // Initialising again with a model that is not a transform model leaves the position alone
        // but puts rotation back to 0 and scale to 1, undoing the two changes above.
        fromModel._Initialise(fromModel.entity, new DataModel("other"));
        Assert.Equal(new Vector3(1f, 2f, 3f), fromModel.position.data);
        Assert.Equal(0f, fromModel.rotation.value);
        Assert.Equal(new Vector3(1f, 1f, 1f), fromModel.scale.data);
    }

    [Fact]
    public void A_holder_of_the_position_box_sees_set_until_the_transform_is_recycled()
    {
        var sim = TestSimulation.Make();
        var transform = sim.factory.Create<TransformBehavior>();
        var source = sim.factory.Create<TransformBehavior>();
        var held = transform.position;
        source.position.Set(5f, 6f, 0f);

        // Copies the values into the existing box instead of taking over the source's box;
        // otherwise the held box would not show them.
        transform.Set(source);
        Assert.Equal(new Vector3(5f, 6f, 0f), held.data);

        transform.Reset();
        // Written after the reset, this goes to the transform's new box, and the old holder keeps
        // reading 5, 6, 0.
        transform.position.Set(9f, 9f, 9f);
        Assert.Equal(new Vector3(5f, 6f, 0f), held.data);
    }

    [Fact]
    public void A_recycled_transform_gets_boxes_its_old_holders_have_all_let_go_of_and_never_ones_still_held()
    {
        var sim = TestSimulation.Make();
        var first = sim.factory.Create<TransformBehavior>();
        // Assigning the boxes to the node makes it a holder that counts: until it is cleaned up,
        // they may not be given to another transform.
        var node = new Skyhollow.Sim.Objects.Display.DisplayNodeGeneric { position = first.position, rotation = first.rotation, scale = first.scale };
        var (position, rotation, scale) = (first.position, first.rotation, first.scale);
        position.Set(5f, 6f, 7f);
        rotation.value = 90f;

        // The node still holds the old boxes: the transform gets others, and the node's keep their values.
        first.Reset();
        Assert.NotSame(position, first.position);
        Assert.NotSame(rotation, first.rotation);
        Assert.NotSame(scale, first.scale);
        Assert.Equal(new Vector3(5f, 6f, 7f), node.position!.data);
        Assert.Equal(90f, node.rotation!.value);

        // Once the node lets go, the next recycled transform's new boxes are those, holding a new transform's values.
        node.Cleanup();
        var second = sim.factory.Create<TransformBehavior>();
        second.Reset();
        // Position and scale use the same kind of box, so either released box may return in either
        // role. Rotation has a kind of its own, with one released box to choose from.
        Assert.Contains(second.position, new[] { position, scale });
        Assert.Contains(second.scale, new[] { position, scale });
        // Both checks above would pass if one box were handed out twice; position and scale would
        // then overwrite each other.
        Assert.NotSame(second.position, second.scale);
        Assert.Same(rotation, second.rotation);
        Assert.Equal((new Vector3(0f, 0f, 0f), 0f, new Vector3(1f, 1f, 1f)), (second.position.data, second.rotation.value, second.scale.data));
    }

    [Fact]
    public void A_match_that_keeps_its_transforms_boxes_resets_them_in_place_to_a_new_transform_s_values()
    {
        var sim = TestSimulation.Make();
        // Set before the transform is created, so the setting holds for its whole life.
        sim.factory.RenewsTransformBoxes = false;
        var transform = sim.factory.Create<TransformBehavior>();
        var (position, rotation, scale) = (transform.position, transform.rotation, transform.scale);
        position.Set(5f, 6f, 7f);
        rotation.value = 90f;
        scale.Set(2f, 2f, 2f);

        transform.Destroy();
        transform.Reset();

        Assert.Same(position, transform.position);
        // Read through the old references, so this shows that holders of the boxes see the reset
        // values: 0 for position and rotation, 1 for scale.
        Assert.Equal((new Vector3(0f, 0f, 0f), 0f, new Vector3(1f, 1f, 1f)), (position.data, rotation.value, scale.data));
        Assert.Same(scale, transform.scale);
        Assert.Same(rotation, transform.rotation);
    }

    [Fact]
    public void A_position_follower_keeps_its_offset_and_stays_put_once_the_followed_transform_goes()
    {
        var sim = TestSimulation.Make();
        var leaderEntity = sim.factory.CreateEntity();
        var leader = (TransformBehavior)leaderEntity.AddBehaviorFromModel(new TransformModel("lead", new Vector3(1f, 1f, 0f), 0f))!;
        var follower = sim.factory.CreateEntity();
        var own = (TransformBehavior)follower.AddBehaviorFromModel(new TransformModel("own", default, 0f))!;
        follower.AddBehaviorFromModel(new FollowTransformPositionModel("follow", leader, new Vector3(0f, 0f, -5f)));
        follower.AddBehaviorFromModel(new FollowTransformScaleModel("scale", leader, new Vector3(2f, 3f, 1f)));

        sim.Step();
        // The leader's 1, 1, 0 plus the offset 0, 0, -5. The scale comes out as the model's own
        // vector because the leader's scale is 1 on each axis.
        Assert.Equal(new Vector3(1f, 1f, -5f), own.position.data);
        Assert.Equal(new Vector3(2f, 3f, 1f), own.scale.data);

        // The leader moves and is destroyed before the next frame. A follower that still read it
        // would end at 4, 4, -5.
        leader.position.Set(4f, 4f, 0f);
        leaderEntity.Destroy();
        sim.Step();
        Assert.Equal(new Vector3(1f, 1f, -5f), own.position.data);
    }

    [Fact]
    public void A_follower_on_an_entity_without_a_transform_does_nothing()
    {
        var sim = TestSimulation.Make();
        var leader = sim.factory.Create<TransformBehavior>();
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new FollowTransformRotationModel("turn", leader, 90f));
        // The step must pass without an exception although the follower has no transform to turn,
        // and it must not add one.
        sim.Step();
        Assert.Null(entity.GetBehavior<TransformBehavior>());
    }
}
