/*
 * Follows a display behaviour from the filling of its node, through finding a parent and attaching
 * to it, to its destruction and return to the pool. Most tests build an entity and a model with
 * DisplayFixtures, add the display, and then read its node, its attachment status or the
 * behaviours it created. Adding a display configures its attachment at once unless the model's
 * immediatelyConfigureAttachment is false, in which case the test sets parentEntity and calls
 * ConfigureAttachment itself. Destroyed objects can be handed out again only after factory.Flush.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using static Skyhollow.Sim.Tests.Objects.Display.DisplayFixtures;

namespace Skyhollow.Sim.Tests.Objects.Display;

public class DisplayBehaviorTests
{
    [Fact]
    public void A_display_fills_its_node_from_the_model_and_shares_the_transform_boxes()
    {
        var sim = TestSimulation.Make();
        var entity = WithTransform(sim, new Vector3(4f, 5f, 0f), 30f);
        var transform = entity.GetBehavior<TransformBehavior>()!;

        var display = AddDisplay(entity, Generic("tower"));

        var node = display.node;
        // The 2 and 3 are the layer and sprite layer that Generic gives its models.
        Assert.Equal(("tower", 2, 3, entity.Id), (node.ObjectId, node.layer, node.spriteLayer, node.groupId));
        // The node holds the transform's own boxes, not copies, so a later write to the transform
        // shows in the node with nothing to carry it over.
        Assert.Same(transform.position, node.position);
        Assert.Same(transform.rotation, node.rotation);
        Assert.Same(transform.scale, node.scale);
        Assert.Equal(AttachmentStatus.Configured, display.attachmentStatus);
    }

    [Fact]
    public void A_display_attached_to_the_cash_counter_has_neutral_boxes_of_its_own_and_the_ui_entity_as_parent()
    {
        var sim = TestSimulation.Make();
        var entity = WithTransform(sim, new Vector3(4f, 5f, 0f), 30f);
        var transform = entity.GetBehavior<TransformBehavior>()!;

        var display = AddDisplay(entity, Generic("coin", Attach(AttachmentEntity.UICash)));

        var node = display.node;
        Assert.Same(sim.uiEntity, display.parentEntity);
        Assert.NotSame(transform.position, node.position);
        // Neither the entity's place (4, 5) nor its rotation of 30 comes through: the node starts
        // at zero, unrotated and at scale one.
        Assert.Equal((new Vector3(0f, 0f, 0f), 0f, new Vector3(1f, 1f, 1f)), (node.position!.data, node.rotation!.value, node.scale!.data));
        Assert.Equal(AttachmentStatus.Configured, display.attachmentStatus);
    }

    [Fact]
    public void Following_only_the_position_moves_with_the_parent_while_rotation_and_scale_keep_their_copied_values()
    {
        var sim = TestSimulation.Make();
        var parent = WithTransform(sim, new Vector3(10f, 0f, 0f), 45f);
        var parentTransform = parent.GetBehavior<TransformBehavior>()!;
        var effect = WithTransform(sim, default);
        var model = Generic("glow", Attach(AttachmentEntity.Self, flags: AttachmentFlags.FollowPosition));
        // Switched off so that adding the display leaves the attachment alone until the parent set
        // by hand below is in place.
        model.immediatelyConfigureAttachment = false;
        var display = AddDisplay(effect, model);
        display.parentEntity = parent;

        display.ConfigureAttachment();
        // The parent changes only after attaching, which separates the copied values from the
        // followed ones. The step below is what carries the new position across.
        parentTransform.position.data = new Vector3(20f, 5f, 0f);
        parentTransform.rotation.value = 90f;
        sim.Step();

        var node = display.node;
        Assert.Equal(AttachmentStatus.Completed, display.attachmentStatus);
        Assert.Equal(new Vector3(20f, 5f, 0f), node.position!.data);
        // 45 is the parent's rotation at the time of attaching, neither the effect's own 0 nor the
        // parent's later 90.
        Assert.Equal(45f, node.rotation!.value);
        // One follow flag makes one behaviour; the next test sets two flags and gets two.
        Assert.Single(display.createdBehaviours);
    }

    [Fact]
    public void A_display_takes_the_follow_behaviours_it_added_off_its_entity_when_it_goes_and_comes_back_from_its_pool_holding_none()
    {
        var sim = TestSimulation.Make();
        var parent = WithTransform(sim, new Vector3(10f, 0f, 0f));
        var effect = WithTransform(sim, default);
        var model = Generic("glow", Attach(AttachmentEntity.Self, flags: AttachmentFlags.FollowPosition | AttachmentFlags.FollowRotation));
        model.immediatelyConfigureAttachment = false;
        var display = AddDisplay(effect, model);
        display.parentEntity = parent;
        display.ConfigureAttachment();
        Assert.Equal(2, display.createdBehaviours.Count);

        display.Destroy();

        // The follow behaviours sit on the effect's entity, not inside the display, so the display
        // has to remove them itself. The entity outlives it, and would otherwise go on following
        // the old parent.
        Assert.Empty(display.createdBehaviours);
        Assert.Null(effect.GetBehavior<FollowTransformPosition>());
        Assert.Null(effect.GetBehavior<FollowTransformRotation>());
        Assert.False(effect.IsDestroyed);

        // The flush puts the destroyed display back in its pool, ready for the next AddDisplay.
        sim.factory.Flush();
        var other = WithTransform(sim, default);
        var plain = AddDisplay(other, Generic("tower"));
        // Proves that the pool returned this very object; with a new one, the empty list below
        // would say nothing about reuse.
        Assert.Same(display, plain);
        Assert.Empty(plain.createdBehaviours);
    }

    [Fact]
    public void A_display_whose_parent_cannot_be_found_destroys_itself()
    {
        var sim = TestSimulation.Make();
        var entity = WithTransform(sim, default);

        // The entity has no weapon and no parent to search, so the lookup finds nothing to attach
        // to.
        var display = AddDisplay(entity, Generic("gun", Attach(AttachmentEntity.Weapon)));

        Assert.True(display.IsDestroyed);
    }

    [Fact]
    public void A_display_of_a_projectile_attached_to_the_tower_finds_the_tower_that_owns_the_projectiles_weapon()
    {
        var sim = TestSimulation.Make();
        var towerEntity = WithTransform(sim, default);
        towerEntity.AddBehaviorInitAndAttach(sim.factory.Create<Tower>());
        // An entity with no tower stands between weapon and tower, so the search has to climb more
        // than one parent to succeed.
        var weaponEntity = WithTransform(sim, default, parent: WithTransform(sim, default, parent: towerEntity));
        var projectileEntity = WithTransform(sim, default);
        var projectile = sim.factory.Create<AttachmentProjectileProbe>();
        projectile.WeaponEntity = weaponEntity;
        projectileEntity.AddBehaviorInitAndAttach(projectile);

        Assert.Same(towerEntity, DisplayBehavior.GetAttachmentParent(AttachmentEntity.Tower, projectileEntity));
        Assert.Same(projectileEntity, DisplayBehavior.GetAttachmentParent(AttachmentEntity.Projectile, projectileEntity));
        // The probe's HasValidTarget is still false and its target entities are null, so there is
        // no target to give.
        Assert.Null(DisplayBehavior.GetAttachmentParent(AttachmentEntity.Target, projectileEntity));
    }

    [Fact]
    public void A_tower_whose_air_unit_is_its_main_body_lends_the_air_unit_as_parent()
    {
        var sim = TestSimulation.Make();
        var towerEntity = WithTransform(sim, default);
        towerEntity.AddBehaviorInitAndAttach(sim.factory.Create<Tower>());
        // The air unit that is not the main body is added first, so a search that took the first
        // air unit it met would fail here.
        towerEntity.AddBehaviorFromModel(new AirUnitModel("Plane", false, null));
        var primary = (AirUnit)towerEntity.AddBehaviorFromModel(new AirUnitModel("Body", true, null))!;

        Assert.Same(primary.entity, DisplayBehavior.GetAttachmentParent(AttachmentEntity.Tower, towerEntity));
    }

    [Fact]
    public void A_display_going_with_its_parent_goes_in_the_same_frame()
    {
        var sim = TestSimulation.Make();
        var parent = WithTransform(sim, default);

        var effect = sim.SpawnEffect(parent, parent, Generic("aura", Attach(AttachmentEntity.Self, flags: AttachmentFlags.FollowPosition, destroyOnParentDestroy: true)), 0f, false)!;
        // No step follows, so the effect must go within the parent's Destroy call rather than at
        // the next update.
        parent.Destroy();

        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void Spawning_onto_a_missing_parent_spawns_nothing_and_leaves_a_shared_model_configuring_at_once()
    {
        var sim = TestSimulation.Make();
        var loner = WithTransform(sim, default);
        var model = Generic("muzzle", Attach(AttachmentEntity.Tower));

        // The loner has no tower, so there is no parent to be found. The next spawn, with no
        // attachment, succeeds on the same entity and so shows that the attachment is the cause.
        Assert.Null(sim.SpawnEffect(loner, loner, model, 1f, false));
        Assert.NotNull(sim.SpawnEffect(loner, loner, Generic("flash"), 1f, false));
        // The caller may use the model again. Were the flag left false on this early exit, the
        // next display made from it would wait for a ConfigureAttachment call.
        Assert.True(model.immediatelyConfigureAttachment);
    }

    [Fact]
    public void The_node_of_a_destroyed_display_releases_its_graphic_and_is_cleaned_when_the_pool_flushes()
    {
        var sim = TestSimulation.Make();
        var entity = WithTransform(sim, default);
        var display = AddDisplay(entity, Generic("tower"));
        var node = (DisplayNodeGeneric)display.node;
        var graphic = new RecordingGraphic();
        node.Graphic = graphic;

        // Destroys the entity, not the display, so the release also has to pass from the entity to
        // its behaviours.
        entity.Destroy();

        // Cleaning has two stages. The graphic is destroyed, exactly once, and the layer reset
        // during Destroy; the node's id and position box are checked as cleared only after the
        // flush.
        Assert.Equal(1, graphic.Destroyed);
        Assert.Null(node.graphic);
        Assert.Equal(0, node.layer);

        sim.factory.Flush();

        Assert.Null(node.ObjectId);
        Assert.Null(node.position);
        // The node itself is not replaced: it stays with its display through the pool, so a
        // reference kept from before will see the next user's data.
        Assert.Same(node, display.node);
    }

    [Fact]
    public void A_model_update_that_changes_the_asset_of_a_completed_attachment_drops_it_back_to_configured()
    {
        var sim = TestSimulation.Make();
        var entity = WithTransform(sim, default);
        var model = Generic("a", Attach(AttachmentEntity.Self));
        var display = AddDisplay(entity, model);
        // The starting point the test relies on: a display attached to its own entity completes as
        // soon as it is added, while one with no attachment stops at Configured.
        Assert.Equal(AttachmentStatus.Completed, display.attachmentStatus);

        // Only the asset differs between the two models, so the fall in status can come from
        // nothing else.
        display._UpdatedModel(Generic("b", Attach(AttachmentEntity.Self)));

        Assert.Equal(AttachmentStatus.Configured, display.attachmentStatus);
        Assert.Equal("b", display.node.ObjectId);
    }

    [Fact]
    public void A_text_effect_shows_its_text_and_goes_after_its_lifespan()
    {
        var sim = TestSimulation.Make();
        sim.CreateTextEffect("text", "+5", InGameUIDestination.None, InGameUIDestination.Cash, TextIconType.Coins, 5, true, new Vector3(1f, 2f, 0f), 0.05f, default);
        // Single fails on none or several, and returns the one text display for the checks below.
        var text = Assert.Single(sim.factory.Get<DisplayBehaviorText>());

        Assert.Equal(("+5", 5, InGameUIDestination.Cash, DisplayNodeCategory.TextEffect), (text.TypedNode.text, text.TypedNode.value, text.TypedNode.destinationID, text.displayModel.category));
        // Ten steps outlast the 0.05 lifespan given above.
        sim.Step(10);
        Assert.True(text.IsDestroyed);
    }
}
