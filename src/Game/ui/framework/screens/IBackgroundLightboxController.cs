/*
 * Lets a caller switch the popup backdrop on or off at a chosen canvas sort order, with an
 * optional colour.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>The dimmed background behind popups.</summary>
public interface IBackgroundLightboxController
{
    GameObject gameObject { get; }

    void SetActive(bool active, int requestedCanvasSortOrder, Color? colour);
}
