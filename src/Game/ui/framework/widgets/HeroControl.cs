/*
 * Sets whether a popup's show and hide animation also drives the hero overlay.
 */
namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// With Manual, PlayScreenAnimation leaves the overlay alone, even when the popup names a hero.
/// </summary>
public enum HeroControl
{
    Automatic = 0,
    Manual = 1,
}
