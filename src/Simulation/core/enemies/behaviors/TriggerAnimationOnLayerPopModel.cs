using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Plays the layer-pop animation of the unit's new layer, on itself and on the children of a pop.</summary>
public class TriggerAnimationOnLayerPopModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TriggerAnimationOnLayerPopModel, TriggerAnimationOnLayerPopBehavior>();

    public TriggerAnimationOnLayerPopModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;
}
