using System;
using System.Globalization;
using Newtonsoft.Json;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;

namespace Skyhollow.Progression.QuestBook;

/// <summary>Complete when every map of one adventure is done at a difficulty; the count is read from the profile.</summary>
public sealed class CompleteSpecificAdventure : QuestObjective
{
    public string id = string.Empty;
    public GameDifficulty difficulty;

    public CompleteSpecificAdventure()
        : base(eQuestObjective.CompleteSpecificAdventure)
    {
    }

    [JsonIgnore]
    public override bool IsComplete => !string.IsNullOrEmpty(id) && CurrentPlayer()?.GetAdventureProgressData(id)?.HasCompletedAllAtDifficulty(difficulty) == true;

    [JsonIgnore]
    public override int Progress
    {
        get => string.IsNullOrEmpty(id) ? 0 : CurrentPlayer()?.GetAdventureProgressData(id)?.GetMapCompleteCount(difficulty) ?? 0;
        // Read from the profile's adventure record, never written: so this kind cannot back an achievement.
        set => throw new NotImplementedException("The progress of a specific adventure comes from the profile");
    }

    [JsonIgnore]
    public override float ProgressNormalized => IsComplete ? 1f : 0f;

    public override string ProgressString(ILocProvider textProvider) => Fraction(textProvider, Progress, QuestConditions.Current.AdventureMapCount(id));

    // Its text names no argument; asking for one is a fault of the caller.
    public override string? LocalizationArg(ILocProvider textProvider) => throw new NotImplementedException("A specific adventure's text takes no argument");

    public override void SubscribeEvents()
    {
    }

    public override void UnsubscribeEvents()
    {
    }

    internal static SkyhollowPlayer? CurrentPlayer() => PlayerService.Instance?.Player;
}

public sealed class CaptureMartianThrone : QuestObjective
{
    public bool hasCaptured;
    public bool includeExistingCapture;

    public CaptureMartianThrone()
        : base(eQuestObjective.CaptureMartianThrone)
    {
    }

    [JsonIgnore]
    public override bool IsComplete
    {
        get
        {
            if (!hasCaptured && includeExistingCapture && CompleteSpecificAdventure.CurrentPlayer()?.IsCurrentlyHoldingAZavuzadOverizThrone() == true)
            {
                hasCaptured = true;
                OnProgressUpdated();
            }

            return hasCaptured;
        }
    }

    [JsonIgnore]
    public override int Progress
    {
        get => IsComplete ? 1 : 0;
        set => hasCaptured = value > 0;
    }

    [JsonIgnore]
    public override float ProgressNormalized => IsComplete ? 1f : 0f;

    public override string ProgressString(ILocProvider textProvider) => Fraction(textProvider, Progress, 1);

    public override string? LocalizationArg(ILocProvider textProvider) => textProvider.GetText("Quests_CaptureMartianThrone_Single");

    public override void SubscribeEvents() => PlayerEvents.CaptureMartianThrone += OnCaptured;

    public override void UnsubscribeEvents() => PlayerEvents.CaptureMartianThrone -= OnCaptured;

    private void OnCaptured(CaptureMartianThroneEventData data)
    {
        if (!Filter(data)) return;
        hasCaptured = true;
        OnProgressUpdated();
    }
}

public sealed class HoldMartianThrone : QuestObjective
{
    public int targetSecs;
    public int progressSecs;

    public HoldMartianThrone()
        : base(eQuestObjective.HoldMartianThrone)
    {
    }

    [JsonIgnore]
    public int Target
    {
        get => targetSecs;
        set => targetSecs = value;
    }

    [JsonIgnore]
    public override bool IsComplete => progressSecs >= targetSecs;

    [JsonIgnore]
    public override int Progress
    {
        get => progressSecs;
        set => progressSecs = value;
    }

    [JsonIgnore]
    public override float ProgressNormalized => targetSecs <= 0 ? 1f : (float)progressSecs / targetSecs;

    public void InitObjective(int targetSecs) => this.targetSecs = targetSecs;

    public override string ProgressString(ILocProvider textProvider) => Fraction(textProvider, progressSecs / 3600, targetSecs / 3600);

    public override string? LocalizationArg(ILocProvider textProvider)
    {
        int hours = targetSecs / 3600;
        return string.Format(CultureInfo.InvariantCulture, textProvider.GetText(hours == 1 ? "Quests_HoldMartianThrone_Single" : "Quests_HoldMartianThrone_Plural"), textProvider.FormatNumber(hours));
    }

    public override void SubscribeEvents() => PlayerEvents.MartianThroneHeld += OnHeld;

    public override void UnsubscribeEvents() => PlayerEvents.MartianThroneHeld -= OnHeld;

    private void OnHeld(MartianThroneHeldEventData data)
    {
        if (!Filter(data)) return;
        progressSecs = Math.Min(progressSecs + data.HeldSecs, targetSecs);
        OnProgressUpdated();
    }
}
