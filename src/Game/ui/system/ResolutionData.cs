using Skyhollow.Shell.Root;

namespace Skyhollow.UI.SystemScreens;

/// <summary>One screen-size preset of the settings screen.</summary>
public readonly record struct ResolutionData(SupportedRes resEnum, int width, int height)
{
    public bool IsNone => width == 0 && height == 0;
}
