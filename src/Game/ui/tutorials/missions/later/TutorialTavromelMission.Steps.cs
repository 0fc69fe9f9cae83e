using System;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Tutorials.Missions;

public static partial class TutorialTavromelMission
{
    /// <summary>Mutes or unmutes the heroes' in-match voice lines; none leaves them as they are.</summary>
    public static Action<bool>? MuteInGameSoundbites { get; set; }

    /// <summary>The game's loaded player, whom a win inside the match finishes the section for.</summary>
    internal static Func<SkyhollowPlayer?> LoadedPlayer { get; set; } = static () => PlayerService.Instance?.Player;
}
