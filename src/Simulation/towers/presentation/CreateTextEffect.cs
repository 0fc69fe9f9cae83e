/*
 * Shows a floating text at a projectile or at a given world position. Callers set the icon, value
 * and experience type, then call CreateText, which converts the position to canvas space and hands
 * everything to the simulation. The model supplies the asset, offset, motion and lifespan.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// A floating text over the projectile, such as the "+$12" of a collected pickup. The paying behaviours set
/// the icon, value and experience type first and then ask for the text; without a match screen none shows.
/// </summary>
public class CreateTextEffect : ProjectileBehavior
{
    public CreateTextEffectModel? createTextEffectModel;
    public TextIconType iconType;
    public int value;
    public bool appendIconToValue;
    private TowerBaseType xpType;

    public TowerBaseType XpType
    {
        get => xpType;
        set => xpType = value;
    }

    public string ModelName => createTextEffectModel?.name ?? string.Empty;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createTextEffectModel = modelToUse as CreateTextEffectModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createTextEffectModel = modelToUse as CreateTextEffectModel;
    }

    /// <summary>
    /// CreateText does not clear what the setters store, so an icon, value or append flag stays in
    /// force for later texts until it is set again.
    /// </summary>
    public void SetIconType(TextIconType type) => iconType = type;

    public void SetValue(int amount) => value = amount;

    public void SetAppendIconToValue(bool append) => appendIconToValue = append;

    /// <summary>
    /// Without a projectile the text is placed from the default vector, the world origin.
    /// </summary>
    public void CreateText(string content) => CreateText(content, projectile?.ProjectilePosition ?? default);

    public void CreateText(string content, Vector3 position)
    {
        var m = createTextEffectModel;
        if (m == null || Sim.inGame is not { } screen)
        {
            return;
        }

        var canvas = screen.GetCanvasPosFromWorldPos(position.x, position.y);
        // The canvas y goes negated into z, and y stays 0: canvas (100, 40) with offset (5, 10)
        // gives (105, 0, -50). The offset is added before the sign changes, so a positive y offset
        // makes z smaller.
        var placed = new Vector3(canvas.x + m.positionOffset.x, 0f, -(canvas.y + m.positionOffset.y));
        Sim.CreateTextEffect(m.assetId, content, m.start, m.destination, iconType, value, appendIconToValue, placed, m.lifespan, xpType);
    }
}
