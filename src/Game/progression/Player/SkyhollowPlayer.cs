using Skyhollow.Foundation.Utilities;
using System;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Sync;

namespace Skyhollow.Progression.Player;

/// <summary>
/// The game's one in-memory player: the saved profile and every operation the game performs on it.
/// None of the operations saves; callers call <see cref="Save"/> after their changes.
/// </summary>
public sealed partial class SkyhollowPlayer : Player<ProfileModel>
{
    public const string kGenericTowerXPCurrencyName = "CosmicEssence";
    public const string SaveErrorMessage = "[SkyhollowPlayer:Save] Exception during player data save: ";

    /// <summary>The rest of the game as the operations see it; the game root replaces the offline default.</summary>
    public IPlayerWorld World { get; set; } = new OfflinePlayerWorld();

    /// <summary>The UTC clock of save stamps and seeds; tests pin it.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The server-corrected UTC clock of the daily calendar, so a device clock set forward gives no extra day; tests pin it.</summary>
    public Func<DateTime> ServerUtcNow { get; set; } = static () => Foundation.Time.TimeUtil.UtcNow;

    /// <summary>The loaded profile. A player without one gets a new profile when the shell creates it.</summary>
    public ProfileModel Profile => Data ?? throw new InvalidOperationException("the player has no profile");

    public int Rank => Profile.rank;

    public void RankUp() => Profile.rank++;

    /// <summary>Gives a player that has no profile yet a new one; true when one was made.</summary>
    public bool EnsureProfile()
    {
        if (Data is not null) return false;
        Data = new ProfileModel(UtcNow());
        return true;
    }

    public void Init(TargetPlatform targetPlatform)
    {
        Profile.quests.Init();
        Profile.achievements.Init(targetPlatform, QuestBook.AchievementsData.data, this);
        ValidateTowerEquipment();
        if (Profile.resources.wishOrbs.orbsSeeds.Count == 0)
        {
#pragma warning disable CA5394 // reward seeds, not secrets
            Profile.InitialiseWishOrbSeeds(new System.Random(Profile.resources.wishOrbs.wishOrbSeed));
#pragma warning restore CA5394
        }
    }

    /// <summary>
    /// Stamps and writes the profile. A failed write is logged and never reaches the caller; the
    /// change stays marked, is written again at the next scheduled check, and the failure is raised
    /// through <c>SaveFailedEvent</c> for the UI.
    /// </summary>
    public override void Save()
    {
        UpdatePlayerGameTime();
        if (Data is not null)
        {
            Data.timeStamp = UtcNow();
            Data.version = ProfileModel.CurrentVersion;
        }

        try
        {
            base.Save();
        }
#pragma warning disable CA1031 // a failed save must not break the screen that saved
        catch (Exception e)
        {
            DebugLog.LogError(SaveErrorMessage + e.Message);
        }
#pragma warning restore CA1031
    }

    public void UpdatePlayerGameTime()
    {
        float seconds = World.ElapsedSeconds;
        World.ElapsedSeconds = 0;
        if (Data is not null) Data.stats.TotalGameTime += TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
    }

    public void OnWillBeOverwritten() => Uninit();

    /// <summary>Stops the profile's quests and achievements counting; the undo of <see cref="Init"/>.</summary>
    public void Uninit()
    {
        if (Data is null) return;
        Data.quests.Uninit();
        Data.achievements.Uninit();
    }

    public void ClearData(TargetPlatform targetPlatform)
    {
        // The profile being replaced must stop listening: its quests would go on counting, and completing, unseen.
        Uninit();
        Data = new ProfileModel(UtcNow());
        Init(targetPlatform);
    }
}
