using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Takes layers off the units it touches: each becomes its child type that many layers down, at full health.</summary>
public class StripVumbleLayersBehavior : ProjectileBehavior
{
    public StripVumbleLayersModel? StripVumbleLayersModel => model as StripVumbleLayersModel;

    public override bool Collide(Vumble vumble)
    {
        var n = StripVumbleLayersModel?.layers ?? 0;
        if (n <= 0)
        {
            return true;
        }

        var current = vumble.vumbleModel;
        var reached = GetVumbleModelForStrippedLayers(current, n);
        if (!ReferenceEquals(reached, current))
        {
            vumble.UpdateRootModel(reached);
            vumble.ResetHealth();
        }

        return true;
    }

    /// <summary>The model n child steps down, or the last one there is.</summary>
    public VumbleModel GetVumbleModelForStrippedLayers(VumbleModel model, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var child = GetVumbleChild(model);
            if (child == null)
            {
                break;
            }

            model = child;
        }

        return model;
    }

    public VumbleModel? GetVumbleChild(VumbleModel model)
    {
        var children = model.GetChildVumbleModels(Sim.model);
        return children.Count > 0 ? children[0] : null;
    }
}
