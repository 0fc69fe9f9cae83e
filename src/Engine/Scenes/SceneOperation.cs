namespace Skyhollow.Engine.Scenes;

/// <summary>The load or unload of one scene by name.</summary>
public sealed class SceneOperation : EngineOperation
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    /// <summary>
    /// While false, a load stops at progress 0.9 with nothing built; it finishes on the first frame
    /// after this is set.
    /// </summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene loaded, once the load is done.</summary>
    public Scene? Scene { get; internal set; }
}
