using Skyhollow.Engine;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Bundles;

public sealed partial class AssetBundleManager
{
    private GameObject? managerObject;
    private EngineHost? host;

    public const string DevelopmentServerResource = "AssetBundleServerURL";

    /// <summary>A scene of a bundle; the bundle must be loaded by the time the queue reaches it.</summary>
    public AssetBundleLoadOperation LoadSceneAsync(string bundleName, string levelName, LoadSceneMode mode) =>
        Queue(new AssetBundleLoadSceneOperation(this, RequireHost(), RemapVariantName(bundleName), levelName, mode));

    /// <summary>A scene that is not in a bundle.</summary>
    public AssetBundleLoadOperation LoadSceneAsync(string levelName, LoadSceneMode mode) =>
        Queue(new LoadSceneOperation(RequireHost(), levelName, mode));

    /// <summary>Points the location at the development bundle server named by the built-in text resource, when there is one.</summary>
    public void SetDevelopmentAssetBundleServer()
    {
        string? url = host?.Resources.LoadText(DevelopmentServerResource)?.Trim();
        if (string.IsNullOrEmpty(url))
        {
            Foundation.DebugLog.LogError("Development Server URL could not be found.");
            return;
        }

        SetSourceAssetBundleURL(url);
    }

    private AssetBundleLoadOperation Queue(AssetBundleLoadOperation operation)
    {
        m_InProgressOperations.Add(operation);
        return operation;
    }

    private EngineHost RequireHost() => host ?? throw new System.InvalidOperationException("The bundle manager loads scenes once it is initialised with the engine.");

    private void Scene_Ensure(EngineHost host)
    {
        this.host = host;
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
