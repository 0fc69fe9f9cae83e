/*
 * Groups the smaller saved states of the profile: progress and tutorial marks, play statistics,
 * advert view counts, sign-in prompts, settings and news marks. Nearly all are plain fields that
 * other code reads and sets. Only AdTrackingGroup has logic: it stores its window starts as ticks,
 * shows them as dates, and drops unusable ticks once the reader has filled it.
 */
using System;
using System.Collections.Generic;

namespace Skyhollow.Progression.Profile;

public sealed partial class ProfileModel
{
    public sealed class Progress
    {
        public Dictionary<string, int> lootWishOrbGuaranteeCounter = new();
        public XPTierAvailability xpTierAvailability;
        public int dailyRewardIndex;
        public DateTime dailyRewardLastCollectionTime;
        public DateTime dailyRewardLastSeenTime;
        public TutorialProgress tutorialProgress;
        public int seenTips;
        /// <summary>
        /// Null means no version is recorded, which differs from version 0.
        /// </summary>
        public int? updatePromptLastSeenVersion;
        public bool seenRozaFirstTimePopup;
        public bool hasUnlockedRoza;
    }

    public sealed class Stats
    {
        public int playedGames;
        public bool usedFastForward;
        public TimeSpan TotalGameTime;
    }

    public sealed class AdTracking
    {
        public decimal iapSpend;
        /// <summary>
        /// Entries are created per advert group; a new profile has none, so a lookup must allow for
        /// a missing group.
        /// </summary>
        public Dictionary<RewardAdvertGroup, AdTrackingGroup> groups = new();

        /// <summary>The window starts are stored as ticks; the date-time keys are views on them.</summary>
        public sealed class AdTrackingGroup
        {
            public long? hourTimeMarker;
            public long? dayTimeMarker;
            public int hourViewCounter;
            public int dayViewCounter;

            // A window start the clock cannot hold would throw from its view at every save; read as none, the window starts again.
            [System.Runtime.Serialization.OnDeserialized]
            internal void OnRead(System.Runtime.Serialization.StreamingContext context)
            {
                hourTimeMarker = InRange(hourTimeMarker);
                dayTimeMarker = InRange(dayTimeMarker);
            }

            /// <summary>
            /// Both ends are allowed: 0 and DateTime.MaxValue.Ticks are kept, while -1 becomes
            /// null. A null input fails both comparisons and stays null.
            /// </summary>
            private static long? InRange(long? ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? ticks : null;

            public DateTime? HourTimeMarker
            {
                // Ticks carry no time zone, so the date comes back with Kind Unspecified whatever
                // Kind was set; callers must use one clock throughout.
                get => hourTimeMarker is long ticks ? new DateTime(ticks) : null;
                set => hourTimeMarker = value?.Ticks;
            }

            public DateTime? DayTimeMarker
            {
                get => dayTimeMarker is long ticks ? new DateTime(ticks) : null;
                set => dayTimeMarker = value?.Ticks;
            }
        }
    }

    public sealed class VorlLoginTracking
    {
        public bool receivedVorlSignInBonus;
        public int promptCount;
        public int adventuresCompletedAtLastPrompt;
    }

    public sealed class UserGameSettings
    {
        public bool roundAutoPlay;
    }

    public sealed class NewsFeedTacking
    {
        public int eventsHash;
        public DateTime eventsLastSeenTime;
        public DateTime crossPromoLastSeenTime;
    }
}
