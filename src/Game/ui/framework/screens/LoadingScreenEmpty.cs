namespace Skyhollow.UI.Framework.Screens;

/// <summary>A cover controller that never holds the load.</summary>
public sealed class LoadingScreenEmpty : LoadingScreenController
{
    public override bool IsDone => true;

    public override float Progress => 1f;
}
