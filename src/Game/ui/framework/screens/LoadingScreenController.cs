using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>Something on the loading cover that a load waits for as if it were one more scene.</summary>
public abstract class LoadingScreenController : Behaviour
{
    public abstract bool IsDone { get; }

    public abstract float Progress { get; }
}
