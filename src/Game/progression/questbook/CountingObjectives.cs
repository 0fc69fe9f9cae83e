/*
 * Counts player actions toward quest targets by listening to the static GameEvents and
 * PlayerEvents. Each objective attaches its handler in SubscribeEvents and must detach the same
 * one in UnsubscribeEvents, or the static event keeps it alive and counting. Many pass the event
 * straight to the inherited TryIncrementProgress. Those that add an amount or keep a highest value
 * apply Filter themselves, cap progress at target and call OnProgressUpdated.
 */
using System;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Progression.Events;

namespace Skyhollow.Progression.QuestBook;

public sealed class WinGame : QuestObjective_Simple
{
    /// <summary>
    /// Wins on this map are not counted by WinGame.
    /// </summary>
    public const string TutorialMap = "map_Vumbles_TreeExterior";

    public WinGame()
        : base(eQuestObjective.WinGame)
    {
    }

    public override string? LocalizationArg(ILocProvider textProvider) => SingleOrPlural(textProvider, "Quests_WinGames_{0}", target);

    public override void SubscribeEvents() => GameEvents.GameCompleted += OnGameCompleted;

    /// <summary>
    /// Removal works because it names the same method on the same instance; a lambda here would not
    /// match the one that was added.
    /// </summary>
    public override void UnsubscribeEvents() => GameEvents.GameCompleted -= OnGameCompleted;

    private void OnGameCompleted(GameCompletedEventData data)
    {
        if (data.DidWin && data.MapName != TutorialMap) TryIncrementProgress(data);
    }
}

public sealed class PopVumble : QuestObjective_Simple
{
    /// <summary>
    /// Derived from the restrictions in Init, so it is kept out of the saved JSON.
    /// </summary>
    [JsonIgnore]
    private bool countLayers = true;

    public PopVumble()
        : base(eQuestObjective.PopVumble)
    {
    }

    /// <summary>
    /// The base call comes first because the test below reads Restrictions. Without restrictions
    /// the comparison with true fails on null, and layers are counted.
    /// </summary>
    public override void Init(System.Collections.Generic.IEnumerable<IQuestReward>? rewards, System.Collections.Generic.IEnumerable<IQuestRestriction>? restrictions)
    {
        base.Init(rewards, restrictions);

        // An enemy-type restriction counts enemies, not the layers they lose.
        countLayers = Restrictions?.Any(r => r.Type == eQuestRestriction.VumbleType) != true;
    }

    /// <summary>
    /// Only VumbleDamaged adds progress; the other two events are the moments when progress
    /// gathered so far is announced.
    /// </summary>
    public override void SubscribeEvents()
    {
        GameEvents.VumbleDamaged += OnDamaged;
        GameEvents.RoundStarted += OnRoundStarted;
        GameEvents.GameEnded += OnGameEnded;
    }

    public override void UnsubscribeEvents()
    {
        GameEvents.VumbleDamaged -= OnDamaged;
        GameEvents.RoundStarted -= OnRoundStarted;
        GameEvents.GameEnded -= OnGameEnded;
    }

    private void OnDamaged(VumbleDamagedEventData data)
    {
        if (!data.WasPopped || !Filter(data) || IsComplete) return;
        // Capped at target: at 98 of 100, a pop of 5 layers gives 100. Under an enemy-type
        // restriction the same pop adds 1 and gives 99.
        progress = Math.Min(progress + (countLayers ? data.LayersPopped : 1), target);
        // A pop announces only completion. Partial progress waits for the next round start or game
        // end, so listeners do not run for each pop.
        if (IsComplete) OnProgressUpdated();
    }

    private void OnRoundStarted(RoundStartedEventData data)
    {
        // Completion was already announced by the pop that reached it, so a finished objective
        // stays silent.
        if (!IsComplete) OnProgressUpdated();
    }

    private void OnGameEnded(GameEndedEventData data)
    {
        if (!IsComplete) OnProgressUpdated();
    }
}

/// <summary>
/// Hands over hits that did not pop as well, unlike PopVumble, which requires WasPopped.
/// </summary>
public sealed class DamageVumble : QuestObjective_Simple
{
    public DamageVumble()
        : base(eQuestObjective.DamageVumble)
    {
    }

    public override void SubscribeEvents() => GameEvents.VumbleDamaged += TryIncrementProgress;

    public override void UnsubscribeEvents() => GameEvents.VumbleDamaged -= TryIncrementProgress;
}

public sealed class OpenWishOrb : QuestObjective_Simple
{
    public OpenWishOrb()
        : base(eQuestObjective.OpenWishOrb)
    {
    }

    public override string? LocalizationArg(ILocProvider textProvider) => SingleOrPlural(textProvider, "Quests_OpenWishOrbs_{0}", target);

    public override void SubscribeEvents() => PlayerEvents.WishOrbConsumed += TryIncrementProgress;

    public override void UnsubscribeEvents() => PlayerEvents.WishOrbConsumed -= TryIncrementProgress;
}

public sealed class PromoteCharacter : QuestObjective_Simple
{
    public PromoteCharacter()
        : base(eQuestObjective.PromoteCharacter)
    {
    }

    public override void SubscribeEvents() => PlayerEvents.PromotedCharacter += OnPromoted;

    public override void UnsubscribeEvents() => PlayerEvents.PromotedCharacter -= OnPromoted;

    private void OnPromoted(PromotedCharacterEventData data)
    {
        if (!Filter(data)) return;
        // Progress is the highest star level seen and not a number of promotions. With target 5, a
        // promotion to 3 gives 3, and another hero's later promotion to 2 leaves it at 3.
        progress = Math.Min(Math.Max(progress, data.StarLevel), target);
        OnProgressUpdated();
    }
}

public sealed class UsePower : QuestObjective_Simple
{
    public UsePower()
        : base(eQuestObjective.UsePower)
    {
    }

    public override void SubscribeEvents() => GameEvents.PowerUsed += TryIncrementProgress;

    public override void UnsubscribeEvents() => GameEvents.PowerUsed -= TryIncrementProgress;
}

public sealed class CompleteAdventure : QuestObjective_Simple
{
    public CompleteAdventure()
        : base(eQuestObjective.CompleteAdventure)
    {
    }

    public override void SubscribeEvents() => PlayerEvents.AdventureCompleted += OnCompleted;

    public override void UnsubscribeEvents() => PlayerEvents.AdventureCompleted -= OnCompleted;

    private void OnCompleted(AdventureCompletedEventData data)
    {
        // The tutorial adventure is turned away here, before any restriction is considered.
        if (data.AdventureId != "Tutorial") TryIncrementProgress(data);
    }
}

public sealed class ReachRound : QuestObjective_Simple
{
    public ReachRound()
        : base(eQuestObjective.ReachRound)
    {
    }

    public override void SubscribeEvents() => GameEvents.RoundStarted += OnRoundStarted;

    public override void UnsubscribeEvents() => GameEvents.RoundStarted -= OnRoundStarted;

    private void OnRoundStarted(RoundStartedEventData data)
    {
        if (!Filter(data)) return;
        // Keeps the furthest round reached: after round 20 in one game, round 1 of the next leaves
        // progress at 20, and a round beyond the target is cut to the target.
        progress = Math.Min(Math.Max(progress, data.RoundNumber), target);
        OnProgressUpdated();
    }
}

public sealed class BuyUpgrade : QuestObjective_Simple
{
    public BuyUpgrade()
        : base(eQuestObjective.BuyUpgrade)
    {
    }

    public override void SubscribeEvents() => GameEvents.TowerUpgraded += TryIncrementProgress;

    public override void UnsubscribeEvents() => GameEvents.TowerUpgraded -= TryIncrementProgress;
}

public sealed class PlaceCharacter : QuestObjective_Simple
{
    public PlaceCharacter()
        : base(eQuestObjective.PlaceCharacter)
    {
    }

    public override void SubscribeEvents() => GameEvents.TowerPlaced += TryIncrementProgress;

    public override void UnsubscribeEvents() => GameEvents.TowerPlaced -= TryIncrementProgress;
}

public sealed class UseAbility : QuestObjective_Simple
{
    public UseAbility()
        : base(eQuestObjective.UseAbility)
    {
    }

    public override void SubscribeEvents() => GameEvents.AbilityUsed += TryIncrementProgress;

    public override void UnsubscribeEvents() => GameEvents.AbilityUsed -= TryIncrementProgress;
}

public sealed class EquipItem : QuestObjective_Simple
{
    public EquipItem()
        : base(eQuestObjective.EquipItem)
    {
    }

    public override void SubscribeEvents() => PlayerEvents.EquippedItem += TryIncrementProgress;

    public override void UnsubscribeEvents() => PlayerEvents.EquippedItem -= TryIncrementProgress;
}

public sealed class PlayMartianGames : QuestObjective_Simple
{
    public PlayMartianGames()
        : base(eQuestObjective.PlayMartianGames)
    {
    }

    /// <summary>
    /// Chooses between two complete text keys itself; both texts are given the number.
    /// </summary>
    public override string? LocalizationArg(ILocProvider textProvider) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, textProvider.GetText(target == 1 ? "Quests_CompleteMartianGames_Single" : "Quests_CompleteMartianGames_Plural"), textProvider.FormatNumber(target));

    /// <summary>
    /// Listens to GameEnded and makes no test of DidWin, where WinGame uses GameCompleted and
    /// requires a win.
    /// </summary>
    public override void SubscribeEvents() => GameEvents.GameEnded += TryIncrementProgress;

    public override void UnsubscribeEvents() => GameEvents.GameEnded -= TryIncrementProgress;
}

public sealed class UseCrystals : QuestObjective_Simple
{
    public UseCrystals()
        : base(eQuestObjective.UseCrystals)
    {
    }

    /// <summary>
    /// Uses the plural text even for a target of 1.
    /// </summary>
    public override string? LocalizationArg(ILocProvider textProvider) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, textProvider.GetText("Quests_UseCrystals_Plural"), textProvider.FormatNumber(target));

    public override void SubscribeEvents() => PlayerEvents.UsedCrystals += OnUsed;

    public override void UnsubscribeEvents() => PlayerEvents.UsedCrystals -= OnUsed;

    private void OnUsed(UsedCrystalsEventData data)
    {
        if (!Filter(data)) return;
        // Adds the crystals spent and not the number of purchases: at 45 of 50, spending 10 gives
        // 50. The update below follows each event that passes the filter, even when the cap leaves
        // progress unchanged.
        progress = Math.Min(progress + data.Crystals, target);
        OnProgressUpdated();
    }
}
