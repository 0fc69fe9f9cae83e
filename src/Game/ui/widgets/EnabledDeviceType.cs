namespace Skyhollow.UI.Widgets;

/// <summary>Which platform a layout component acts on; the desktop build is neither phone platform, so only <see cref="Any"/> acts.</summary>
public enum EnabledDeviceType
{
    Any = 0,
    iOS = 1,
    Android = 2,
}
