using System;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Tutorials.Missions;

public static partial class TutorialTavromelMission
{
    /// <summary>The game's loaded player, whom a win inside the match finishes the section for.</summary>
    internal static Func<SkyhollowPlayer?> LoadedPlayer { get; set; } = static () => PlayerService.Instance?.Player;
}
