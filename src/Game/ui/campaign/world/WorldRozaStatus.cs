using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The Rudu place's look on the world map: locked below the contest's rank, revealed once when the player first
/// reaches it, and open after that. The animator plays the reveal and reports its end.
/// </summary>
public sealed class WorldRozaStatus
{
    public const string ShouldShowParameter = "ShouldShow";
    public const string IsUnlockedParameter = "isUnlocked";
    public const string HasViewedParameter = "hasViewedRozaUnlock";
    public const string CompleteEvent = "RozaAnimationComplete";
    public const float RevealSeconds = 1.5f;

    public bool rozaIsUnlocked;
    public bool hasViewedRozaUnlock;
    public bool rozaAnimationComplete;

    /// <summary>Whether the player's rank has reached the contest's: then the reveal is due until it has been seen.</summary>
    public static bool RankReached(SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        return player.Rank >= Events.Roza.ZavuzadOverizEventHelper.RozaUnlockRank;
    }

    /// <summary>
    /// Reads the rank and the seen flag; a forced update also asks the animator to show the place. While the
    /// world map's reveal is still to play or playing, the place counts as not yet seen, so the reveal runs.
    /// </summary>
    public void Update(SkyhollowPlayer? player, Animator? animator, bool forceAnimUpdate, bool revealPending = false)
    {
        if (player is null) return;
        bool wasUnlocked = rozaIsUnlocked;
        rozaIsUnlocked = RankReached(player);
        hasViewedRozaUnlock = player.Profile.progress.hasUnlockedRoza && !revealPending;
        if (forceAnimUpdate) animator?.SetBool(ShouldShowParameter, true);
        if (!forceAnimUpdate && wasUnlocked == rozaIsUnlocked) return;
        if (animator is null) return;
        animator.SetBool(IsUnlockedParameter, rozaIsUnlocked);
        animator.SetBool(HasViewedParameter, hasViewedRozaUnlock);
    }

    /// <summary>Locked, a one-time reveal that reports its end, and open; an open place that was seen skips the reveal.</summary>
    public static AnimatorController Controller() => new AnimatorController("Locked")
        .State("Locked", 1f, loop: true)
        .State("Reveal", RevealSeconds, false, (1f, CompleteEvent))
        .State("Open", 1f, loop: true)
        .Parameter(ShouldShowParameter, AnimatorParameterType.Bool)
        .Parameter(IsUnlockedParameter, AnimatorParameterType.Bool)
        .Parameter(HasViewedParameter, AnimatorParameterType.Bool)
        .Transition(new AnimatorTransition("Locked", "Open", 0f, null, new AnimatorCondition(IsUnlockedParameter, AnimatorConditionMode.If), new AnimatorCondition(HasViewedParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition("Locked", "Reveal", 0f, null, new AnimatorCondition(IsUnlockedParameter, AnimatorConditionMode.If), new AnimatorCondition(ShouldShowParameter, AnimatorConditionMode.If), new AnimatorCondition(HasViewedParameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition("Reveal", "Open", 0f, 1f));
}
