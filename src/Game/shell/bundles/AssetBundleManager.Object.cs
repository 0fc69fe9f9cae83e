using Skyhollow.Engine;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Bundles;

public sealed partial class AssetBundleManager
{
    private GameObject? managerObject;

    private void Scene_Ensure(EngineHost host)
    {
        if (GameObject.IsAlive(managerObject)) return;
        managerObject = host.Scenes.PersistentScene.CreateObject("AssetBundleManager");
        managerObject.AddComponent<AssetBundleManagerUpdater>().Manager = this;
    }
}

/// <summary>Advances the bundle manager's queue once per rendered frame.</summary>
public sealed class AssetBundleManagerUpdater : Behaviour, IUpdate
{
    public AssetBundleManager? Manager { get; set; }

    public void Update() => Manager?.Update();
}
