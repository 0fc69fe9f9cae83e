/*
 * Checks how an entity creates, finds, updates and destroys its behaviours, including those held
 * by dependant entities. Probe models write each lifecycle call to a shared CallLog, so the tests
 * compare whole call sequences and not just end states. Tests that care about a later phase clear
 * the log after setup.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class EntityTests
{
    [Fact]
    public void A_batch_initialises_every_behaviour_before_attaching_any()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var entity = sim.factory.CreateEntity();

        // The DataModel in the middle makes no behaviour, so it adds nothing to the result and
        // does not interrupt the batch: three models give two behaviours.
        var made = entity.AddBehaviorFromModels(new Model[] { new ProbeModel("a", log), new DataModel("data"), new ProbeModel("b", log) });

        Assert.Equal(2, made.Count);
        Assert.Equal(new[] { "init a", "init b", "attach a", "attach b" }, log.Entries);
    }

    [Fact]
    public void A_boxed_behaviour_lives_on_a_dependant_entity_destroyed_before_the_parent_s_own_behaviours()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var parent = sim.factory.CreateEntity();
        var own = parent.AddBehaviorFromModel(new ProbeModel("own", log))!;
        var boxed = parent.AddBehaviorFromModel(new BoxedProbeModel("boxed", log))!;

        Assert.NotSame(parent, boxed.entity);
        Assert.Same(parent, boxed.entity.Parent);
        Assert.Same(parent, boxed.entity.RootEntity);
        // The search returns the entity's own behaviours before those of its dependants, the
        // reverse of the order in which they are destroyed below.
        Assert.Equal(new RootBehavior[] { own, boxed }, parent.GetBehaviorsInDependants<ProbeBehavior>());

        log.Entries.Clear();
        parent.Destroy();
        Assert.Equal(new[] { "destroy boxed", "destroy own" }, log.Entries);
        Assert.True(boxed.IsDestroyed);
        Assert.Null(parent.GetBehavior<ProbeBehavior>());
        Assert.Null(parent.GetBehaviorInDependants<ProbeBehavior>());
        Assert.Empty(parent.GetBehaviors<ProbeBehavior>());
    }

    [Fact]
    public void Reconciling_keeps_behaviours_whose_model_kind_and_name_return_and_adds_the_rest_last()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var entity = sim.factory.CreateEntity();
        var list = new List<ProbeBehavior>();
        // The list is the caller's record of which behaviours came from these models, and the
        // later reconciliation compares against it.
        entity.AddBehaviorFromModelsInPlace(list, new[] { new ProbeModel("a", log), new ProbeModel("b", log) });
        var keptB = list[1];
        log.Entries.Clear();

        entity.AddBehaviorsOrUpdateModelsInPlace(list, new[] { new ProbeModel("b", log), new ProbeModel("c", log) });

        // Going from a, b to b, c destroys the unmatched behaviour first, then updates the kept
        // one, and only then creates the new one. The kept b moves from index 1 to index 0.
        Assert.Equal(new[] { "destroy a", "update b", "init c", "attach c" }, log.Entries);
        Assert.Equal(2, list.Count);
        Assert.Same(keptB, list[0]);
        Assert.Equal("c", list[1].model.name);
        Assert.Equal(2, entity.Behaviors.Count);
    }

    [Fact]
    public void Model_classes_without_a_declaration_of_their_own_make_nothing()
    {
        var sim = TestSimulation.Make();
        var entity = sim.factory.CreateEntity();
        Assert.Null(entity.AddBehaviorFromModel(new DataModel("data")));
        // A model class that only inherits its declaration counts as undeclared, so a derived
        // model needs its own before it can make a behaviour.
        Assert.Null(entity.AddBehaviorFromModel(new UndeclaredProbeModel("derived")));
        Assert.Null(entity.AddBehaviorFromModel(null!));
        Assert.Equal(0, entity.Behaviors.Count);
    }

    [Fact]
    public void Look_ups_skip_destroyed_behaviours_and_walk_dependants_then_parents()
    {
        var sim = TestSimulation.Make();
        var root = sim.factory.CreateEntity();
        var child = sim.factory.CreateEntity();
        // The link is made in both directions: the parent reference serves the upward search, the
        // dependants list the downward one.
        child.Parent = root;
        root.AddDependant(child);
        var dead = sim.factory.Create<PooledProbe>();
        root.AddBehaviorInitAndAttach(dead);
        // No step or flush follows, so the look-ups themselves have to pass over the destroyed
        // probe.
        dead.Destroy();
        var inChild = sim.factory.Create<PooledProbe>();
        child.AddBehaviorInitAndAttach(inChild);
        var onRoot = sim.factory.Create<UnpooledProbe>();
        root.AddBehaviorInitAndAttach(onRoot);

        Assert.Null(root.GetBehavior<PooledProbe>());
        Assert.Same(inChild, root.GetBehaviorInDependants<PooledProbe>());
        Assert.Same(onRoot, child.GetBehaviorInParent<UnpooledProbe>());
        // The root's own behaviour comes first although the child's was attached earlier, because
        // the order follows the tree and not the time of attachment.
        Assert.Equal(new RootBehavior[] { onRoot, inChild }, root.GetBehaviorsInDependants<RootBehavior>());
    }
}
