namespace Skyhollow.UI.Framework.Screens;

/// <summary>Lets a load batch wait for the cover's controller like one more scene.</summary>
public sealed class LoadingScreenControllerOperation : ISceneLoadOperation
{
    private readonly LoadingScreenController? loadingScreenController;

    public LoadingScreenControllerOperation(LoadingScreenController? controller)
    {
        loadingScreenController = controller;
    }

    public float Progress => loadingScreenController?.Progress ?? 1f;

    public bool IsDone => loadingScreenController?.IsDone ?? true;

    public bool AllowSceneActivation { get; set; }

    public int LoadPriority { get; set; }

    public void Update()
    {
    }
}
