using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>One mission of the flow: the section its progress flag marks, and how to start it.</summary>
public sealed record TutorialMissionStarter(TutorialProgress Section, Func<TutorialContext, Promise> Start);

/// <summary>The four missions, in the order the flow runs them.</summary>
public static class TutorialMissions
{
    public static IReadOnlyList<TutorialMissionStarter> Starters { get; } = new TutorialMissionStarter[]
    {
        new(TutorialProgress.InitialMission, Missions.TutorialInitialMission.Run),
        new(TutorialProgress.TavromelMission, static context => Missions.TutorialTavromelMission.Run(context.StartRoutine, context.Timer, context.Player)),
        new(TutorialProgress.FirstWishOrbMission, static context => Missions.TutorialFirstWishOrbMission.Run(context.StartRoutine, context.Timer, context.Player)),
        new(TutorialProgress.CharacterScreenIntroMission, static context => Missions.TutorialCharacterScreenIntroMission.Run(context.StartRoutine, context.Timer, context.Player)),
    };
}
