using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core;

/// <summary>
/// Display effects spawned into entities of their own. The reusable transform and lifetime models are
/// overwritten by each spawn before its behaviours are made; the behaviours copy their values at once.
/// </summary>
public partial class Simulation
{
    public const string TextEffectLifetimeName = "Age";

    // One display model per look a one-off graphic has: a chain of lightning spawns bolts every few frames,
    // and a model made for each bolt was garbage a few frames later. Displays read their model, never change it.
    private readonly Dictionary<(string Asset, DisplayNodeCategory Category, int Layer, int SpriteLayer), DisplayModelEffect> oneOffEffectModels = new();

    public Entity? SpawnEffect(Entity spawningEntity, Entity attachmentEntity, DisplayModel displayModel, float lifespan, bool removeOnRoundEnd) =>
        SpawnEffect(spawningEntity, attachmentEntity, displayModel, lifespan, removeOnRoundEnd, default);

    /// <summary>
    /// An effect showing <paramref name="displayModel"/>, attached to the parent its attachment finds from
    /// <paramref name="attachmentEntity"/>; none when that parent is missing, or gone while the effect
    /// would go with it.
    /// </summary>
    public Entity? SpawnEffect(Entity spawningEntity, Entity attachmentEntity, DisplayModel displayModel, float lifespan, bool removeOnRoundEnd, Vector3 positionOffset)
    {
        Entity? parent = null;
        var attachment = displayModel.attachment;
        if (attachment != null && attachment.attachmentEntity != AttachmentEntity.None)
        {
            parent = DisplayBehavior.GetAttachmentParent(attachment.attachmentEntity, attachmentEntity);
            if (parent == null || (parent.IsDestroyed && attachment.destroyOnParentDestroy))
            {
                return null;
            }
        }

        var effect = factory.CreateEntity();
        effectTransformModelFixedScale.UpdateModelData(positionOffset, 0f);
        effect.AddBehaviorFromModel(effectTransformModelFixedScale);

        // The attachment is configured below, once the parent is known. The flag goes back afterwards:
        // the model may be shared with displays that are attached the ordinary way.
        var configureOnAttach = displayModel.immediatelyConfigureAttachment;
        displayModel.immediatelyConfigureAttachment = false;
        var behavior = effect.AddBehaviorFromModel(displayModel);
        displayModel.immediatelyConfigureAttachment = configureOnAttach;
        if (behavior is DisplayBehavior display)
        {
            display.parentEntity = parent;
            display.spawningEntity = spawningEntity;
            display.ConfigureAttachment();
        }

        if (lifespan > 0f || removeOnRoundEnd)
        {
            effectAgingDestroyModel.UpdateModelData(lifespan, removeOnRoundEnd ? 1 : 0);
            effect.AddBehaviorFromModel(effectAgingDestroyModel);
        }

        return effect;
    }

    /// <summary>A one-off graphic at a place, gone after <paramref name="lifespan"/> seconds (kept for good at 0).</summary>
    public Entity SpawnEffect(string asset, DisplayNodeCategory category, Vector3 position, float rotation, float scale, float lifespan, int layer, int spriteLayer)
    {
        var effect = factory.CreateEntity();
        effectTransformModel.UpdateModelData(position, rotation);
        effectTransformModel.scale = new Vector3(scale, scale, scale);
        effect.AddBehaviorFromModel(effectTransformModel);
        var key = (asset, category, layer, spriteLayer);
        if (!oneOffEffectModels.TryGetValue(key, out var look))
        {
            look = new DisplayModelEffect(string.Empty, asset, category, layer, spriteLayer, null, null);
            oneOffEffectModels.Add(key, look);
        }

        effect.AddBehaviorFromModel(look);
        if (lifespan > 0f)
        {
            effectAgingDestroyModel.UpdateModelData(lifespan, 0);
            effect.AddBehaviorFromModel(effectAgingDestroyModel);
        }

        return effect;
    }

    /// <summary>A floating text at a place, optionally flying between on-screen counters, gone after its lifespan.</summary>
    public void CreateTextEffect(
        string asset,
        string text,
        InGameUIDestination inGameStart,
        InGameUIDestination inGameDestination,
        TextIconType iconType,
        int value,
        bool appendIconToValue,
        Vector3 position,
        float lifespan,
        TowerBaseType towerXpType)
    {
        var effect = factory.CreateEntity();
        effectTransformModelFixedScale.UpdateModelData(position, 0f);
        effect.AddBehaviorFromModel(effectTransformModelFixedScale);
        effect.AddBehaviorFromModel(new DisplayModelText(
            string.Empty, asset, DisplayNodeCategory.TextEffect, 0, 0, null, null, text, inGameStart, inGameDestination, iconType, towerXpType, value, appendIconToValue));
        effect.AddBehaviorFromModel(new AgeingDestroyModel(TextEffectLifetimeName, lifespan, 0));
    }
}
