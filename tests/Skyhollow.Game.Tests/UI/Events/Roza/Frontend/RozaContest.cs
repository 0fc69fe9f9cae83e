/*
 * Sets up the state that the contest's screens read: a player of rank 12 with the contest
 * unlocked, and settings whose event list starts empty. The constructor points the static sources
 * in RozaServices at this object, so a second instance alive at once would take them over. Tests
 * then call AddContest to put contests in the settings, and Dispose resets the sources before it
 * disposes the folder.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza.Frontend;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>A player and settings holding one contest, handed to the contest's screens; the screens' sources are put back on dispose.</summary>
public sealed class RozaContest : IDisposable
{
    public const string EventId = "roza-test";
    private readonly TempFolder folder = new();

    public RozaContest(SkyhollowPlayer? player = null)
    {
        Player = player ?? TestPlayers.Load(folder.Path).Player;
        Player.Profile.rank = 12;
        Player.Profile.progress.hasUnlockedRoza = true;
        // Read once, so that start and end of each contest added are measured from the same
        // instant.
        Now = TimeUtil.UtcNow;
        RozaServices.PlayerSource = () => Player;
        RozaServices.SettingsSource = () => Settings;
    }

    public SkyhollowPlayer Player { get; }

    public SkuModel Settings { get; } = new() { events = new List<SkuEvent>() };

    public DateTime Now { get; }

    /// <summary>
    /// Parsed afresh on each read, so a test can change one contest's metadata without touching
    /// another's.
    /// </summary>
    public static JObject Metadata => JObject.Parse("""
        {"mapId":"Meadow","ruleSet1":"noPowers","minimumCaptureRound":10,"reclaimMinutes":480,"crystalsPerHour":100,"bonusCaptureCrystals":200,
         "inGameMessageReadFrequency":30,"rewardLifespanDays":3,"messageLifespanDays":60,"difficultyBoundaries":[{"maxRank":100,"freePlayDifficulty":2}]}
        """);

    /// <summary>Adds a contest that began <paramref name="began"/> ago (an hour by default) and ends after <paramref name="left"/>.</summary>
    public SkuEvent AddContest(TimeSpan left, string id = EventId, JToken? metadata = null, TimeSpan? began = null)
    {
        var contest = new SkuEvent
        {
            id = id,
            name = id + " name",
            type = SkuEventType.zavuzadoverizevent,
            start = Ms(Now - (began ?? TimeSpan.FromHours(1))),
            end = Ms(Now + left),
            metadata = metadata ?? Metadata,
        };
        Settings.events!.Add(contest);
        return contest;
    }

    /// <summary>
    /// The cast drops fractions of a millisecond, and a time before the epoch would be negative,
    /// which ulong cannot hold.
    /// </summary>
    public static ulong Ms(DateTime utc) => (ulong)(utc - QZTimer.Epoch).TotalMilliseconds;

    public void Dispose()
    {
        RozaServices.Reset();
        folder.Dispose();
    }
}
