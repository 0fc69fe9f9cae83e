using System;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The moments of the boot a run can be checked at: each screen announces itself as it is first shown.
/// The executable can save a picture of the window at each one.
/// </summary>
public static class BootCheckpoints
{
    public const string AgeGate = "age-gate";
    public const string Terms = "terms";
    public const string TitleProgress = "title-progress";
    public const string TitleReady = "title-ready";
    public const string FrontEnd = "front-end";
    public const string Settings = "settings";

    /// <summary>The game data did not load: the failure screen shows which file and why, and the front end is never announced.</summary>
    public const string DataFailed = "data-failed";

    public static event Action<string>? Reached;

    public static void Reach(string checkpoint) => Reached?.Invoke(checkpoint);
}
