using Skyhollow.Engine.Scenes;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>
/// An additive load of the engine: it loads its scene in full on the engine's pass after the
/// request and reports a progress of 0 until it is done and 1 after.
/// </summary>
public sealed class EngineSceneLoad : ISceneLoadOperation
{
    private readonly SceneOperation operation;

    public EngineSceneLoad(SceneOperation operation)
    {
        this.operation = operation;
    }

    public string SceneName => operation.SceneName;

    public float Progress => operation.IsDone ? 1f : 0f;

    public bool IsDone => operation.IsDone;

    public bool AllowSceneActivation { get; set; } = true;

    public int LoadPriority { get; set; }

    public void Update()
    {
    }
}
