using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Match;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

public static partial class TutorialTavromelMission
{
    /// <summary>Every line said during a match is played on the match screen's own talking-heads player.</summary>
    internal static Promise MatchSpeech(Func<IEnumerator, Routine> starter, string key)
    {
        InGame screen = InGame.instance ?? throw new InvalidOperationException("There is no match screen to speak over.");
        return TutorialHelper.ShowSpeechSequence(starter, screen.TalkingHeadsPlayer ?? throw new InvalidOperationException("The match screen has no talking-heads player."), key);
    }
}
