using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>The prototypes and pools of one kind of display node.</summary>
public interface IDisplayTypeFactory
{
    Transform PrototypeRoot();

    Transform PoolRoot();

    void PushPool(string objectId, EngineDisplayNode node, float now);

    /// <summary>Thins the pools; true when a prototype was dropped.</summary>
    bool DecayPools(float lifespan, float now, IDisplayAssetSource assets);

    /// <summary>Lets go of every prototype's assets, at a flush.</summary>
    void ReleasePrototypes(IDisplayAssetSource assets);
}
