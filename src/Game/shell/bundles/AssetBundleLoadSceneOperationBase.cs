using Skyhollow.Engine.Scenes;

namespace Skyhollow.Shell.Bundles;

public enum LoadSceneMode
{
    /// <summary>Replaces the loaded scenes.</summary>
    Single,
    Additive,
}

/// <summary>One scene being loaded; the scene is asked for on one manager pass and done on the next.</summary>
public abstract class AssetBundleLoadSceneOperationBase : AssetBundleLoadOperation
{
    private int m_LoadPriority;
    private bool m_AllowSceneActivation = true;

    protected SceneOperation? m_Operation { get; set; }

    protected bool didLoad { get; set; }

    protected bool isDone { get; set; }

    public int LoadPriority
    {
        get => m_LoadPriority;
        set => m_LoadPriority = value;
    }

    public bool AllowSceneActivation
    {
        get => m_AllowSceneActivation;
        set
        {
            m_AllowSceneActivation = value;
            if (m_Operation is not null) m_Operation.AllowSceneActivation = value;
        }
    }

    public float Progress => isDone ? 1f : m_Operation?.Progress ?? 0f;
}
