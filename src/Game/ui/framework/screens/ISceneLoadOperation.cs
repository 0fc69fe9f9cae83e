namespace Skyhollow.UI.Framework.Screens;

/// <summary>A scene load that a loading batch waits on.</summary>
public interface ISceneLoadOperation
{
    float Progress { get; }

    bool IsDone { get; }

    bool AllowSceneActivation { get; set; }

    int LoadPriority { get; set; }

    void Update();
}
