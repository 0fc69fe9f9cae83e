namespace Skyhollow.UI.Campaign.World;

/// <summary>Why the world map's popup queue runs.</summary>
public enum PopupCheckMode
{
    SceneInterfaceFirstShow = 0,
    SceneInterfaceReShow = 1,
    GiftCheck = 2,
}
