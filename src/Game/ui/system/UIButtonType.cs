namespace Skyhollow.UI.SystemScreens;

/// <summary>What a tutorial leaves pressable on the front-end overlay.</summary>
public enum UIButtonType
{
    /// <summary>Only the back button.</summary>
    Nav = 0,

    /// <summary>Nothing.</summary>
    None = 1,
}
