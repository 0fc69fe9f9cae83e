using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Services.Client;

namespace Skyhollow.Services.Accounts;

/// <summary>
/// Polls the account's "inbox" channel and keeps the gifts not handed out yet, oldest first. Only
/// messages sent by an operator account are gifts; a gift handed out or set aside is never queued
/// again in this run, and the read position only moves forward.
/// </summary>
public sealed class QZGiftChecker<TGift>
    where TGift : class
{
    public const string kLogTag = "[QZGiftChecker]";
    public const string kPubSubChannel = "inbox";

    private readonly VorlAccount? account;
    private readonly HashSet<string> operators;
    private readonly HashSet<string> handedOut = new(StringComparer.Ordinal);
    private readonly List<GiftMessage<TGift>> pendingGifts = new();
    private long lastReceivedMessageTimeMs;
    private bool checking;
    private TimeSpan nextCheckInterval = TimeSpan.FromMinutes(5);
    private DateTime? nextCheckTime;

    public QZGiftChecker(VorlAccount? account, long lastReceivedMessageTimeMs, IEnumerable<string> operatorAccountIds)
    {
        this.account = account;
        this.lastReceivedMessageTimeMs = lastReceivedMessageTimeMs;
        operators = new HashSet<string>(operatorAccountIds ?? throw new ArgumentNullException(nameof(operatorAccountIds)), StringComparer.Ordinal);
    }

    public TimeSpan NextCheckInterval
    {
        get => nextCheckInterval;
        set => nextCheckInterval = value;
    }

    public long LastReceivedMessageTimeMs => lastReceivedMessageTimeMs;

    public GiftMessage<TGift>? FirstPendingGift => pendingGifts.Count == 0 ? null : pendingGifts[0];

    public int PendingCount => pendingGifts.Count;

    /// <summary>True while a read is in flight.</summary>
    public bool IsChecking => checking;

    public void Update()
    {
        if (nextCheckTime is { } due && TimeUtil.UtcNow <= due) return;
        CheckForGifts();
    }

    public void CheckForGifts()
    {
        if (account is null)
        {
            DebugLog.LogErrorTag(kLogTag, "no account to check for gifts");
            return;
        }

        if (checking) return;
        checking = true;
        nextCheckTime = TimeUtil.UtcNow + nextCheckInterval;
        account.PubSub_Read.Call(kPubSubChannel, lastReceivedMessageTimeMs).Then(
            channel =>
            {
                checking = false;
                if (channel.messages is null)
                {
                    DebugLog.LogErrorTag(kLogTag, "there was an issue fetching gifts");
                    return;
                }

                Receive(channel);
            },
            _ =>
            {
                checking = false;
                DebugLog.LogErrorTag(kLogTag, "there was an issue fetching gifts");
            });
    }

    public void ConsumeFirstPendingGift()
    {
        if (pendingGifts.Count == 0) return;
        handedOut.Add(pendingGifts[0].id);
        pendingGifts.RemoveAt(0);
    }

    /// <summary>
    /// Takes the oldest gift off the queue for the rest of this run without handing it out, so a gift
    /// that cannot be given does not hold back the ones after it. The caller keeps it for a later run.
    /// </summary>
    public void SetAsideFirstPendingGift() => ConsumeFirstPendingGift();

    /// <summary>Queues a gift set aside in an earlier run, in its place by the time it was sent.</summary>
    public void AddHeldGift(string id, long time, TGift gift)
    {
        if (IsKnown(id)) return;
        pendingGifts.Add(new GiftMessage<TGift>(id, time, gift));
        pendingGifts.Sort((a, b) => a.time.CompareTo(b.time));
    }

    public void AddGiftLocally(string id, TGift gift)
    {
        if (IsKnown(id)) return;
        pendingGifts.Add(new GiftMessage<TGift>(id, TimeUtil.UtcNowUnixMilliseconds, gift));
    }

    private bool IsKnown(string id) => handedOut.Contains(id) || pendingGifts.Any(g => g.id == id);

    private void Receive(PubSubChannelModel channel)
    {
        foreach (PubSubMessageModel message in channel.messages!)
        {
            if (message?.Id is null || IsKnown(message.Id)) continue;
            if (message.Sender is null || !operators.Contains(message.Sender))
            {
                DebugLog.LogErrorTag(kLogTag, "gift ignored: its sender is not an operator account");
                continue;
            }

            TGift? gift;
            try
            {
                gift = JsonConvert.DeserializeObject<TGift>(message.Payload ?? string.Empty, ServicesJson.Settings);
            }
            catch (JsonException e)
            {
                DebugLog.LogErrorTag(kLogTag, "invalid gift data received: " + e.Message);
                continue;
            }

            if (gift is null)
            {
                DebugLog.LogErrorTag(kLogTag, "invalid gift data received: the payload is empty");
                continue;
            }

            pendingGifts.Add(new GiftMessage<TGift>(message.Id, message.CreatedAt, gift));
        }

        pendingGifts.Sort((a, b) => a.time.CompareTo(b.time));
        lastReceivedMessageTimeMs = Math.Max(lastReceivedMessageTimeMs, channel.latestMessageCreatedAt);
    }
}
