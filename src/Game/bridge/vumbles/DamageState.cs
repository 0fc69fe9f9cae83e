/*
 * Supplies one damage look as a model; DamageStateSet gathers the enabled ones on the object and
 * sorts them by healthPercent.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The look the unit takes below a share of its health.</summary>
public sealed class DamageState : Behavior
{
    public DamageState? parent;
    public GameObject? display;
    public GameObject? expDisplay;
    public float healthPercent;
    public string expHealthPercent = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    /// <summary>
    /// A missing display, or one without an asset id, gives the model null.
    /// </summary>
    public override VumbleBehaviorModel Def() => new DamageStateModel(id, AuthoredAssetId.Of(display), healthPercent);
}
