/*
 * Checks the tree that models form: searching it, registering and removing children, cloning a
 * subtree, and refusing to make a behaviour from pure data models. A parent knows its children
 * through ChildDependants and a child knows its parent through Parent. The two sides can disagree
 * after a child is registered elsewhere, and the registration test pins down what happens then.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class ModelTests
{
    [Fact]
    public void Descendant_look_ups_give_direct_children_before_grandchildren()
    {
        var c = new OtherDataModel("C");
        var a = new DataModel("A", c);
        var b = new OtherDataModel("B");
        var root = new DataModel("root", a, b);

        // C sits under A, which is registered before B, so a depth-first search would return C
        // first. Getting B shows the search goes level by level.
        Assert.Same(b, root.GetDescendant<OtherDataModel>());
        Assert.Equal(new Model[] { b, c }, root.GetDescendants<OtherDataModel>());
        using (var fast = root.GetDescendantsFast<OtherDataModel>())
        {
            var found = new System.Collections.Generic.List<Model>();
            foreach (var model in fast)
            {
                found.Add(model);
            }

            Assert.Equal(new Model[] { b, c }, found);
        }

        Assert.Same(a, root.GetChild<DataModel>());
        Assert.Null(root.GetParent<DataModel>());
        Assert.Same(a, c.GetParent<DataModel>());
    }

    [Fact]
    public void Child_registration_ignores_repeats_and_removal_clears_the_parent_even_when_absent()
    {
        var parent = new DataModel("parent");
        var other = new DataModel("other");
        var child = new DataModel("child");
        parent.AddChildDependant(child);
        other.AddChildDependant(child);
        // The first parent still lists the child, so this repeat is ignored entirely: it neither
        // adds a second entry nor takes Parent back from the other model.
        parent.AddChildDependant(child);
        Assert.Same(other, child.Parent);
        Assert.Equal(1, parent.ChildDependants!.Count);

        // The stranger never held the child, yet the child loses its parent. Calling removal on
        // the wrong model therefore detaches the child from its real one.
        new DataModel("stranger").RemoveChildDependant(child);
        Assert.Null(child.Parent);
    }

    [Fact]
    public void A_clone_owns_a_copy_of_its_subtree_and_has_no_parent()
    {
        var grandchild = new DataModel("grandchild");
        var child = new ProbeModel("child", null, grandchild);
        var source = new ProbeModel("source", null, child);
        // Constructing the holder is enough to register the source under it, which gives the
        // source a parent that the clone must not inherit.
        new DataModel("holder", source);

        var clone = (ProbeModel)source.Clone();

        Assert.Null(clone.Parent);
        Assert.Equal("source", clone.name);
        var clonedChild = Assert.IsType<ProbeModel>(clone.children[0]);
        Assert.NotSame(child, clonedChild);
        Assert.Same(clone, clonedChild.Parent);
        Assert.NotSame(grandchild, clonedChild.children[0]);
        Assert.Same(clonedChild, clonedChild.children[0].Parent);
        // The clone's typed children array and its ChildDependants list must hold the same copied
        // object. If only one were replaced, searches and field access would reach different
        // models.
        Assert.Same(clonedChild, clone.ChildDependants![0]);
        // The source must keep its own child, so cloning may not move the existing children over
        // to the copy.
        Assert.Same(child, source.ChildDependants![0]);
    }

    [Fact]
    public void Cloning_model_arrays_keeps_null_and_empty_as_they_are()
    {
        Assert.Null(Model.CloneModels<Model>(null));
        Assert.Empty(Model.CloneModels(Array.Empty<Model>())!);
    }

    [Fact]
    public void Data_models_refuse_to_make_a_behaviour()
    {
        var sim = TestSimulation.Make();
        // The GameModel case also fixes the message, which has to be the shared constant.
        var error = Assert.Throws<NotImplementedException>(() => new GameModel("g", 0, 0, null).CreateBehaviour(sim));
        Assert.Equal(Model.NotABehaviourMessage, error.Message);
        Assert.Throws<NotImplementedException>(() => new DataModel("d").CreateBehaviour(sim));
    }
}
