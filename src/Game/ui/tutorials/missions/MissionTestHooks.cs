using System;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// Test hooks only: automated runs use them to put the start-up into states a player reaches by hand (a resume
/// that dies, a profile past the first mission). Nothing sets them in a normal run.
/// </summary>
public static class MissionTestHooks
{
    /// <summary>The configuration key (or SKYHOLLOW_TESTHOOKS__RESUMEFAULT) of <see cref="AfterResumeStarted"/>: "throw" or "exit".</summary>
    public const string ResumeFaultKey = "TestHooks:ResumeFault";

    /// <summary>The configuration key of <see cref="CompletedTutorial"/>: a tutorial section mask, e.g. "1".</summary>
    public const string CompletedTutorialKey = "TestHooks:CompletedTutorial";

    /// <summary>The configuration key of <see cref="PlayerRank"/>: the least rank the loaded profile starts at, e.g. "10".</summary>
    public const string PlayerRankKey = "TestHooks:PlayerRank";

    /// <summary>The exit code of the "exit" resume fault, which stands for the app dying mid-resume.</summary>
    public const int ResumeFaultExitCode = 86;

    /// <summary>Called right after the resume flag is raised and the save has been read.</summary>
    public static Action? AfterResumeStarted { get; set; }

    /// <summary>Sections marked complete in the loaded profile before the tutorial flow starts.</summary>
    public static Progression.TutorialProgress CompletedTutorial { get; set; }

    /// <summary>The least rank the loaded profile is given before the tutorial flow starts; 0 leaves it alone.</summary>
    public static int PlayerRank { get; set; }

    /// <summary>The rank hook from its configuration value; an unknown value is refused like the others.</summary>
    public static void ApplyRank(string? rank) =>
        PlayerRank = string.IsNullOrEmpty(rank)
            ? 0
            : int.TryParse(rank, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value) && value is >= 1 and <= 1000
                ? value
                : throw new System.IO.InvalidDataException("the setting \"" + PlayerRankKey + "\" must be a rank from 1 to 1000, not \"" + rank + "\"");

    /// <summary>The hooks a configuration value asks for; an unknown value is refused, so a typo does not silently test nothing.</summary>
    public static void Apply(string? resumeFault, string? completedTutorial)
    {
        AfterResumeStarted = resumeFault switch
        {
            null or "" => null,
            "throw" => static () => throw new InvalidOperationException("test hook: the resume fails"),
            "exit" => static () => Environment.Exit(ResumeFaultExitCode),
            _ => throw new System.IO.InvalidDataException("the setting \"" + ResumeFaultKey + "\" must be \"throw\" or \"exit\", not \"" + resumeFault + "\""),
        };
        CompletedTutorial = string.IsNullOrEmpty(completedTutorial)
            ? Progression.TutorialProgress.None
            : int.TryParse(completedTutorial, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int mask) && mask <= (int)Progression.TutorialProgress.All
                ? (Progression.TutorialProgress)mask
                : throw new System.IO.InvalidDataException("the setting \"" + CompletedTutorialKey + "\" must be a tutorial section mask from 0 to 15, not \"" + completedTutorial + "\"");
    }
}
