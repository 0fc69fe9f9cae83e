/*
 * Keeps, per adventure key, which maps were completed and at which difficulties. Each map has one
 * int in mapCompletionFlags, and Bit turns a difficulty into one bit of it, so 0 means never
 * completed. SetMapComplete sets the bits; the counts and checks read them back. No method here
 * grows the list after construction or reading, so an index past its end reads as not completed.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;

namespace Skyhollow.Progression.Profile;

public sealed partial class ProfileModel
{
    public sealed class AdventureData
    {
        public Dictionary<string, AdventureProgress> adventureProgress = new();
    }

    /// <summary>Per map a mask of the difficulties it was completed at, and the adventure's seen markers.</summary>
    public sealed class AdventureProgress
    {
        public List<int> mapCompletionFlags = new();
        public HashSet<string> seenData = new();
        public bool isUnlocked;

        public AdventureProgress()
        {
        }

        public AdventureProgress(int adventureTotalMapCount)
        {
            for (int i = 0; i < adventureTotalMapCount; i++) mapCompletionFlags.Add(0);
        }

        public void SetUnlocked(bool bUnlocked) => isUnlocked = bUnlocked;

        public int GetMapCompleteCount() => mapCompletionFlags.FindAll(flags => flags != 0).Count;

        public int GetMapCompleteCount(GameDifficulty difficulty)
        {
            int bit = Bit(difficulty);
            return mapCompletionFlags.FindAll(flags => (flags & bit) != 0).Count;
        }

        public bool HasCompletedAtDifficulty(int index, GameDifficulty difficulty) =>
            InRange(index) && (mapCompletionFlags[index] & Bit(difficulty)) != 0;

        public bool HasCompleted(int index) => InRange(index) && mapCompletionFlags[index] != 0;

        /// <summary>
        /// Returns true only when the bit is newly set; a repeat or an out-of-range index changes
        /// nothing and returns false.
        /// </summary>
        public bool SetMapComplete(int index, GameDifficulty difficulty)
        {
            if (!InRange(index) || HasCompletedAtDifficulty(index, difficulty)) return false;
            mapCompletionFlags[index] |= Bit(difficulty);
            return true;
        }

        public bool HasCompletedAllAtDifficulty(GameDifficulty difficulty) => GetMapCompleteCount(difficulty) == mapCompletionFlags.Count;

        /// <summary>
        /// One single difficulty must cover every map: with two maps, flags 1 and 2 share no bit,
        /// so the result is false although both maps are completed.
        /// </summary>
        public bool HasCompletedAll()
        {
            for (var d = GameDifficulty.Easy; d <= GameDifficulty.Vortane; d++)
            {
                if (HasCompletedAllAtDifficulty(d)) return true;
            }

            return false;
        }

        /// <summary>
        /// Zeroes the flags in place, so the map count stays; isUnlocked is kept too.
        /// </summary>
        public void ClearAllProgress()
        {
            seenData.Clear();
            for (int i = 0; i < mapCompletionFlags.Count; i++) mapCompletionFlags[i] = 0;
        }

        private static int Bit(GameDifficulty difficulty) => 1 << ((int)difficulty & 31);

        private bool InRange(int index) => index >= 0 && index < mapCompletionFlags.Count;
    }
}
