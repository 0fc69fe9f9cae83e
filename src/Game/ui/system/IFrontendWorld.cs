namespace Skyhollow.UI.SystemScreens;

/// <summary>The world map's screen: with no back button on it, the back key asks whether to quit.</summary>
public interface IFrontendWorld
{
}
