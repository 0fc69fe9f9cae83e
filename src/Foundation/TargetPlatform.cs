using System;

namespace Skyhollow.Foundation;

/// <summary>The stores a build can target.</summary>
[Flags]
public enum TargetPlatform
{
    Unknown = 0,
    AppleAppStore = 1,
    GooglePlay = 2,
    AmazonAppStore = 4,
    SteamWin = 8,
    SteamOsx = 16,
    Steam = 24,
    Android = 6,
}
