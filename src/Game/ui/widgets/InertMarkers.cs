using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>Marks a transform that authoring tools keep in place; it does nothing while the game runs.</summary>
public sealed class LockTransform : Component
{
}

/// <summary>Draws a camera's view volume while authoring; it does nothing while the game runs.</summary>
public sealed class FrustumViewer : Component
{
}

/// <summary>Kept on scroll lists for their authored sensitivity; switching it on does nothing.</summary>
public sealed class ScrollRectSensitivitySetter : Behaviour, IEnable
{
    public void OnEnable()
    {
    }
}
