/*
 * Pins down how quest objectives count, report, display and serialize, and how a quest derives its
 * completion from them. The counting tests subscribe an objective through Counting, raise static
 * game or player events and then read its progress. The remaining tests set progress directly or
 * pass objectives and quests through their saved JSON form, including an older form and a type
 * that cannot be read.
 */
using System.Collections.Generic;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

[Collection(GlobalStateCollection.Name)]
public sealed class ObjectiveTests
{
    /// <summary>
    /// Keeps the objective subscribed only while run executes. The events are static, so an
    /// objective left subscribed after a failed assertion would go on counting events raised by
    /// later tests. T has to match the runtime type of the objective, as the cast yields null
    /// otherwise.
    /// </summary>
    private static T Counting<T>(IQuestObjective objective, System.Action<T> run)
        where T : class
    {
        objective.SubscribeEvents();
        try
        {
            run((objective as T)!);
            return (objective as T)!;
        }
        finally
        {
            objective.UnsubscribeEvents();
        }
    }

    [Fact]
    public void PopsAddLayersCappedAndReportOnlyOnReachingTheTarget()
    {
        var pop = new PopVumble();
        pop.InitSimple(100, null, null);
        // 98 + 5 stops at the target of 100. Only the first event raises ProgressUpdated: the
        // second finds the objective already full, and a round start does not concern this kind.
        pop.progress = 98;
        int raised = 0;
        pop.ProgressUpdated += () => raised++;
        Counting<PopVumble>(pop, _ =>
        {
            GameEvents.OnVumbleDamaged(new VumbleDamagedEventData { WasPopped = true, LayersPopped = 5 });
            GameEvents.OnVumbleDamaged(new VumbleDamagedEventData { WasPopped = true, LayersPopped = 5 });
            GameEvents.OnRoundStarted(new RoundStartedEventData { RoundNumber = 3 });
        });
        Assert.Equal(100, pop.progress);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void PopsOfATypeCountEnemiesAlsoAfterASaveAndLoad()
    {
        var pop = new PopVumble();
        pop.InitSimple(50, null, new IQuestRestriction[] { new VumbleType { vumbleBaseType = VumbleBaseType.Red } });
        var loaded = (PopVumble)QuestObjective_Factory.Deserialize(QuestObjective_Factory.Serialize(pop))!;
        var red = new VumbleModel("Red", VumbleBaseType.Red, 600f, 2f, false, false, false, false, 3f, 1f, null, 1, null, true, true, true, string.Empty, VumbleAudioEffectType.None);
        // With a type restriction a popped enemy counts as 1 whatever its layers, so 4 layers give
        // 1. Using the loaded copy also shows that the restriction was saved, since without it the
        // layers would be counted.
        Counting<PopVumble>(loaded, _ => GameEvents.OnVumbleDamaged(new VumbleDamagedEventData { WasPopped = true, LayersPopped = 4, VumbleModel = red }));
        Assert.Equal(1, loaded.progress);
    }

    [Fact]
    public void HighWaterKindsKeepTheirBestAndStillReport()
    {
        var round = new ReachRound();
        round.InitSimple(15, null, null);
        int raised = 0;
        round.ProgressUpdated += () => raised++;
        Counting<ReachRound>(round, _ =>
        {
            GameEvents.OnRoundStarted(new RoundStartedEventData { RoundNumber = 10 });
            // Round 8 does not lower the best of 10, yet both events raise ProgressUpdated, unlike
            // pops, which report only on reaching the target.
            GameEvents.OnRoundStarted(new RoundStartedEventData { RoundNumber = 8 });
        });
        Assert.Equal((10, 2), (round.progress, raised));

        var crystals = new UseCrystals();
        crystals.InitSimple(30, null, null);
        crystals.progress = 10;
        Counting<UseCrystals>(crystals, _ => PlayerEvents.OnUsedCrystals(new UsedCrystalsEventData { Crystals = 50 }));
        Assert.Equal(30, crystals.progress);
    }

    [Fact]
    public void TutorialWinsAndAdventuresDoNotCount()
    {
        var win = new WinGame();
        win.InitSimple(3, null, null);
        Counting<WinGame>(win, _ => GameEvents.OnGameCompleted(new GameCompletedEventData { DidWin = true, MapName = WinGame.TutorialMap }));
        var adventure = new CompleteAdventure();
        adventure.InitSimple(3, null, null);
        Counting<CompleteAdventure>(adventure, _ => PlayerEvents.OnAdventureCompleted(new AdventureCompletedEventData { AdventureId = "Tutorial" }));
        Assert.Equal((0, 0), (win.progress, adventure.progress));
    }

    [Fact]
    public void ThroneHoursShowWholeHoursAndPickTheirKey()
    {
        // 5400 seconds are 1.5 hours and show as 1, while 7200 show as 2. The text key follows the
        // whole hours of the target, so a target of 5400 seconds takes the singular.
        var hold = new HoldMartianThrone { targetSecs = 7200, progressSecs = 5400 };
        var texts = new PlainTexts();
        Assert.Equal("1/2", hold.ProgressString(texts));
        Assert.Equal("Quests_HoldMartianThrone_Plural", hold.LocalizationArg(texts));
        Assert.Equal("Quests_HoldMartianThrone_Single", new HoldMartianThrone { targetSecs = 5400 }.LocalizationArg(texts));
    }

    [Fact]
    public void ATargetOfZeroIsCompleteWithoutDividingByIt()
    {
        var win = new WinGame();
        win.InitSimple(0, null, null);
        Assert.True(win.IsComplete);
        // Dividing 0 by 0 as floats would give NaN, so a zero target has to be treated as full
        // progress.
        Assert.Equal(1f, win.ProgressNormalized);
        Assert.Equal(1f, new HoldMartianThrone().ProgressNormalized);
        Assert.Null(QuestObjective_Factory.Deserialize(new QuestObjective_Definition(3, "{}")));
    }

    /// <summary>
    /// Takes the kinds from the enum, so a newly added value is tested without editing this list
    /// and fails until it has a builder.
    /// </summary>
    public static TheoryData<eQuestObjective> EveryKind()
    {
        var kinds = new TheoryData<eQuestObjective>();
        foreach (eQuestObjective kind in System.Enum.GetValues<eQuestObjective>()) kinds.Add(kind);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EachKindHasANamedBuilderAndSurvivesASaveAndLoad(eQuestObjective kind)
    {
        QuestObjective_Builder builder = QuestObjective_Factory.CreateBuilder(kind)!;
        // The builder's class name must be the prefix plus the enum name, so renaming either one
        // alone breaks this.
        Assert.Equal("QuestObjective_" + kind, builder.GetType().Name);
        Assert.Equal(kind, builder.Type);

        IQuestObjective built = builder.Build(null!, null)!;
        IQuestObjective read = QuestObjective_Factory.Deserialize(QuestObjective_Factory.Serialize(built))!;
        Assert.Equal((kind, built.GetType()), (read.Type, read.GetType()));
    }

    [Fact]
    public void QuestCompletionFollowsTheCurrentObjective()
    {
        WinGame Objective(int progress)
        {
            var objective = new WinGame();
            objective.InitSimple(1, null, null);
            objective.progress = progress;
            return objective;
        }

        // The objective at the current index decides completion: index 1 is unfinished, while
        // index 2 is complete although 1 is not. An index past the end counts as complete, and at
        // -1 the active objective does too. Progress averages all three, (1 + 0 + 1) / 3.
        var quest = new Quest { AllObjectives = new IQuestObjective[] { Objective(1), Objective(0), Objective(1) }, CurrentObjectiveIdx = 1 };
        Assert.False(quest.IsComplete);
        quest.CurrentObjectiveIdx = 2;
        Assert.True(quest.IsComplete);
        quest.CurrentObjectiveIdx = 3;
        Assert.True(quest.IsComplete);
        Assert.True(quest.IsActiveObjectiveComplete);
        quest.CurrentObjectiveIdx = -1;
        Assert.True(quest.IsActiveObjectiveComplete);
        Assert.Equal(2f / 3f, quest.ProgressNormalized, 5);
    }

    [Fact]
    public void AQuestWrittenFromTheSingleObjectiveFormWritesTheArrayForm()
    {
        var win = new WinGame();
        win.InitSimple(2, new IQuestReward[] { new Gems { qty = 5 } }, null);
        string single = Newtonsoft.Json.JsonConvert.SerializeObject(QuestObjective_Factory.Serialize(win));
        // The single objectiveDef becomes a one-entry AllObjectives. It is written back as null
        // beside the array, so the next read finds the reward of 5 once and not twice.
        var quest = Newtonsoft.Json.JsonConvert.DeserializeObject<Quest>("{\"objectiveDef\":" + single + ",\"ChestType\":2}")!;
        Assert.Single(quest.AllObjectives!);
        string written = Newtonsoft.Json.JsonConvert.SerializeObject(quest);
        Assert.Contains("\"objectiveDef\":null", written, System.StringComparison.Ordinal);
        Assert.Contains("\"completionRewardDefs\":null", written, System.StringComparison.Ordinal);
        var again = Newtonsoft.Json.JsonConvert.DeserializeObject<Quest>(written)!;
        Assert.Equal(new[] { 5 }, new List<IQuestReward>(again.Rewards).ConvertAll(r => r.Qty));
    }

    [Fact]
    public void AnObjectiveThatDidNotReadKeepsItsPlaceAndRecordAcrossASave()
    {
        var win = new WinGame();
        win.InitSimple(1, null, null);
        string known = Newtonsoft.Json.JsonConvert.SerializeObject(QuestObjective_Factory.Serialize(win));
        // This type number cannot be read, so entry 0 becomes null but must keep its place: if it
        // were dropped, index 1 would point past the end and the quest would count as complete.
        // Its raw type and data are written back unchanged.
        const string unknown = "{\"Type\":1073741824,\"Data\":\"{\\\"x\\\":7}\"}";
        var quest = Newtonsoft.Json.JsonConvert.DeserializeObject<Quest>("{\"objectiveDefs\":[" + unknown + "," + known + "],\"currentObjectiveIdx\":1,\"Id\":\"q1\"}")!;
        Assert.Null(quest.AllObjectives![0]);

        var again = Newtonsoft.Json.JsonConvert.DeserializeObject<Quest>(Newtonsoft.Json.JsonConvert.SerializeObject(quest))!;
        Assert.Equal(2, again.AllObjectives!.Length);
        Assert.Null(again.AllObjectives[0]);
        Assert.IsType<WinGame>(again.GetObjective(1));
        Assert.False(again.IsComplete);
        Assert.Equal(1073741824, again.objectiveDefs![0].Type);
        Assert.Equal("{\"x\":7}", again.objectiveDefs[0].Data);
    }
}
