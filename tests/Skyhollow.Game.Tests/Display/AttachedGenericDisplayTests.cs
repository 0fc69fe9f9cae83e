/*
 * Makes two generic displays of a running match lose their graphics and get new ones in a single
 * frame, with the child ahead of its parent in the display list, and checks that the child still
 * ends up under the parent's transform. The match runs first so that there are displays to choose
 * from, and is paused before the test rewires them.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Display;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class AttachedGenericDisplayTests
{
    // The display scene places most generic displays in the same walk that makes them; one attached to a display
    // listed after it must still find its parent's object, even when both are made in the same frame.
    [Fact]
    public void A_display_attached_to_one_listed_after_it_finds_its_parent_when_both_are_made_in_one_frame()
    {
        using var match = new DisplayedMatch();
        match.Frames(240);
        match.View.Paused = true;
        match.Frames(2);
        var live = new List<DisplayBehaviorGeneric>();
        foreach (DisplayBehaviorGeneric b in match.Match.Bridge.GetDisplayList<DisplayBehaviorGeneric>()) live.Add(b);
        DisplayBehaviorGeneric child = live[0];
        // The child names its parent by entity only, so the parent must be the very display that
        // its entity's lookup returns. Searching from the end finds one listed behind the child,
        // which is at index 0.
        DisplayBehaviorGeneric parent = live.FindLast(b => b.entity != child.entity && ReferenceEquals(b.entity.GetBehaviorInDependants<DisplayBehavior>(), b))!;
        Assert.NotNull(parent);
        Assert.True(live.IndexOf(parent) > 0);

        DisplayModel old = child.displayModel;
        var attachment = new DisplayAttachment { attachmentEntity = AttachmentEntity.Tower, attachmentType = AttachmentType.DisplayNode };
        child.displayModel = new DisplayModelGeneric(old.name, old.display, old.category, old.layer, old.spriteLayer, attachment, null);
        child.parentEntity = parent.entity;
        child.attachmentStatus = AttachmentStatus.NotStarted;
        // Both graphics are destroyed and cleared from their nodes, so the one frame below has to
        // make the pair afresh.
        foreach (DisplayBehaviorGeneric b in new[] { child, parent })
        {
            ((EngineDisplayNode)b.node.graphic!).DestroyDisplay();
            b.node.NullGraphic();
        }

        match.Frames(1);
        var made = Assert.IsAssignableFrom<EngineDisplayNode>(child.node.graphic);
        var parentMade = Assert.IsAssignableFrom<EngineDisplayNode>(parent.node.graphic);
        Assert.Same(parentMade.Transform, made.Transform.Parent);
        Assert.True(made.GameObject.ActiveSelf);
    }
}
