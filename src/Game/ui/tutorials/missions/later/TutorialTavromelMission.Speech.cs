using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Tutorials.Missions;

// The mission's spoken lines, by script key: on the world map, over the match and over a popup.
public static partial class TutorialTavromelMission
{
    /// <summary>Plays a speech script and resolves when it has been read; by default it only records the key.</summary>
    public static Func<Func<IEnumerator, Routine>, string, Promise> PlaySpeech { get; set; } = static (_, key) =>
    {
        DebugLog.LogTag("Tutorial", "speech " + key);
        return Promise.Resolved();
    };

    internal static Promise Speech(Func<IEnumerator, Routine> starter, string key) => PlaySpeech(starter, key);
}
