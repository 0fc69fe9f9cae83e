namespace Skyhollow.UI.Loadout;

/// <summary>The record a loadout popup is set up with before its scene opens.</summary>
public interface IScreenData
{
}
