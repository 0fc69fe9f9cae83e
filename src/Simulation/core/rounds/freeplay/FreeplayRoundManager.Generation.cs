/*
 * Draws the single waves of a generated round, thins a list of waves that runs too long, and fills
 * the tables that wave drawing and the variant step read. GenerateWaves calls TryMakeWave
 * repeatedly with one generator and one bit mask of allowed types, then hands the finished list to
 * ShortenToCap. The constructor fills the tables beforehand. Each draw moves the shared generator
 * on, so adding, dropping or reordering a draw changes the rest of the round for the same seed.
 * The first-seen table carries over between rounds and steers what is drawn.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Random = Skyhollow.Foundation.Random;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Core.Rounds.Freeplay;

/// <summary>One attempt at a wave, the shortening of long rounds, and the construction tables.</summary>
public partial class FreeplayRoundManager
{
    /// <summary>
    /// Returns null when no type passes its tests, with strength 0 and allowed unchanged; the
    /// caller then tries again with the random numbers that follow. Types are tried from the
    /// highest index down, and the first to pass makes the wave.
    /// </summary>
    private VumbleWave? TryMakeWave(Random rng, int round, int remaining, int minWave, ref int allowed, out int strength)
    {
        strength = 0;
        var t = theme;
        var d = difficultyModifier;
        // A wave aims at a quarter of what is left, but at least minWave: with 1000 left and a
        // minWave of 55 the target is 250, with 100 left it is 55.
        var quarter = (int)(remaining * 0.25f);
        var target = quarter > minWave ? quarter : minWave;

        var x = rng.NextDouble();
        var g = t.defaultGrouping;
        // The first entry whose chance reaches the roll wins, so the chances work as running
        // totals: 0.5, 0.8 and 1 give shares of 50, 30 and 20 percent. A roll above them all keeps
        // the default.
        for (var i = 0; i < t.groupings.Length; i++)
        {
            if ((float)x <= t.groupings[i].chance)
            {
                g = i;
                break;
            }
        }

        var minCount = t.groupings[g].minCount;
        var range = t.groupings[g].range;

        var y = rng.NextDouble();
        var p = t.defaultSpacing;
        // An entry closed by round or difficulty is passed over, and its share falls to the next
        // open entry that reaches the roll, or to the default.
        for (var i = 0; i < t.spacings.Length; i++)
        {
            var candidate = t.spacings[i];
            if ((float)y <= candidate.chance && round >= candidate.minRound && candidate.minDifficulty <= d)
            {
                p = i;
                break;
            }
        }

        var gap = t.spacings[p].spacing;
        var factor = t.spacings[p].rqeFactor;
        if (t.vumbleRqes.Length == 0)
        {
            return null;
        }

        for (var k = t.vumbleRqes.Length - 1; k >= 0; k--)
        {
            if ((allowed & (1 << k)) == 0)
            {
                continue;
            }

            // A gravlon type debuts as one unit without modifiers. Testing for this round as well
            // as 0 keeps the debut when the same round is generated again.
            var first = k >= FirstGravlonType && (roundVumbleTypeFirstSeen[k] == 0 || roundVumbleTypeFirstSeen[k] == round);
            var mods = (VumbleFlags)0;
            var s = factor;
            if (!first)
            {
                // Each modifier open at this round and difficulty gets its own roll, so several
                // can stack and their factors multiply. The roll is spent before the support test,
                // so an unsupported modifier still advances the generator.
                for (var i = 0; i < t.modifiers.Length; i++)
                {
                    var m = t.modifiers[i];
                    if ((k < FirstGravlonType || round >= m.gravlonMinRound) && round >= m.minRound && d >= m.minDifficulty)
                    {
                        var z = rng.NextDouble();
                        if ((float)z <= m.chance && (m.modifier & ~supportedVumbleModifiers[k]) == 0)
                        {
                            mods |= m.modifier;
                            s *= m.rqeFactor;
                        }
                    }
                }
            }

            s *= t.vumbleRqes[k];
            // The smallest wave to consider: 1 for a debut or a Dreadhull, the grouping's minimum
            // below the gravlons, otherwise the index of the chosen spacing, at least 1. If even
            // that reaches the target, the type is too strong for this wave.
            var trial = first || k == (int)VumbleBaseType.Dreadhull ? 1 : k < FirstGravlonType ? minCount : (p > 1 ? p : 1);
            if ((int)(s * trial) >= target)
            {
                continue;
            }

            // A unit of no strength would fill the round without end; the theme check refuses such data.
            if (s <= 0f)
            {
                continue;
            }

            var w = rng.NextDouble();
            if (!(t.vumblechances[k] >= (float)w))
            {
                continue;
            }

            // The most units that stay within the target: 250 at a strength of 3 gives 83. As a
            // trial of 1 or more stayed below the target, this is at least 1.
            var fill = (int)(target / s);
            int count;
            if (first)
            {
                count = 1;
                // Clearing the bit through the ref keeps a second wave of this type out of the
                // rest of the round.
                allowed &= ~(1 << k);
            }
            else if (k < FirstGravlonType)
            {
                var v = rng.NextDouble();
                var drawn = minCount + (int)(v * range);
                count = drawn < fill ? drawn : fill;
            }
            else
            {
                count = trial;
            }

            strength = (int)(s * count);
            // A wave short of the target is raised to the fill: 10 units of strength 3 against 250
            // become 83, worth 249. A debut stays at one unit.
            if (strength < target && !first)
            {
                count = fill;
                strength = (int)(s * count);
            }

            var spacingSecs = gap;
            // The widest of the drawn spacing and the minimums listed for this type wins.
            for (var i = 0; i < t.minimumSpacings.Length; i++)
            {
                var minimum = t.minimumSpacings[i];
                if ((minimum.typeFlags & (1 << k)) != 0 && minimum.spacing > spacingSecs)
                {
                    spacingSecs = minimum.spacing;
                }
            }

            if (roundVumbleTypeFirstSeen[k] == 0)
            {
                roundVumbleTypeFirstSeen[k] = round;
            }

            return new VumbleWave
            {
                type = (VumbleBaseType)k,
                activeModifiers = mods,
                spacing = spacingSecs,
                count = count,
                healthBoost = 0,
                perVumbleRqe = s,
            };
        }

        return null;
    }

    // Strong units of long waves are folded into the health of the ones left until the round fits the cap.
    private static void ShortenToCap(List<VumbleWave> waves, int capSecs)
    {
        var duration = CalculateSpawnDurationInSecs(waves);
        // Waves are thinned from the front of the list, and a pass stops as soon as the round
        // fits. A pass that saves no time must end the method, or the loop would never finish; the
        // round then stays over the cap.
        while (duration > capSecs)
        {
            var shortened = duration;
            for (var i = 0; i < waves.Count; i++)
            {
                var wave = waves[i];
                var c = wave.count;
                if ((int)wave.type > (int)VumbleBaseType.Rainbow && c > 1)
                {
                    // Of 8 units r is 6 and 2 stay; at a strength of 10, each of the two gets 60 /
                    // 2 = 30 extra health. Of 2 units r is 1, so a wave never loses its last unit.
                    var r = (int)(c * 0.75f);
                    if (r >= c)
                    {
                        r = c - 1;
                    }

                    if (r >= 1)
                    {
                        wave.healthBoost = (int)(wave.perVumbleRqe * r / (c - r));
                        shortened -= wave.spacing * r;
                        wave.count = c - r;
                    }
                }

                if (shortened <= capSecs)
                {
                    break;
                }
            }

            if (shortened == duration)
            {
                DebugLog.LogError(ShortenFailedMessage);
                return;
            }

            duration = shortened;
        }
    }

    private void FillSupportedModifiers()
    {
        // These are masks of permitted bits: -1 permits them all, -5 leaves out the bit of value
        // 4, and -7 those of value 2 and 4. TryMakeWave drops a modifier that has a bit outside
        // its type's mask.
        for (var k = 0; k < FreeplayTheme.VumbleTypeCount; k++)
        {
            supportedVumbleModifiers[k] = k switch
            {
                (int)VumbleBaseType.Red => (VumbleFlags)(-7),
                (int)VumbleBaseType.Lead or (int)VumbleBaseType.Ceramic => (VumbleFlags)(-1),
                >= FirstGravlonType => VumbleFlags.Fortified,
                _ => (VumbleFlags)(-5),
            };
        }
    }

    // The event's variant rules become the Medium modifiers of the round-set data, keeping only the chances they ask for.
    private void BuildDifficultyModifiers(GameModel m, RoundSetModel data)
    {
        // Entries of several Medium bounds gather in this one list.
        var list = new List<DifficultyModifierModel>();
        foreach (var bound in data.difficultyBounds)
        {
            if (bound.difficulty != GameDifficulty.Medium || bound.difficultyModifiers == null)
            {
                continue;
            }

            foreach (var entry in bound.difficultyModifiers)
            {
                list.Add(new DifficultyModifierModel(
                    string.Format(CultureInfo.InvariantCulture, "FreeplayBound{0}To{1}", entry.startRound, entry.endRound),
                    entry.startRound,
                    entry.endRound,
                    entry.skipRound,
                    entry.waveIndex,
                    entry.allWaves,
                    m.moreFortifiedVumbles ? entry.fortifyRoundChance : 0f,
                    m.moreCamoVumbles ? entry.camoRoundChance : 0f,
                    m.moreRegenVumbles ? entry.regrowRoundChance : 0f,
                    m.fasterRegenVumbles ? entry.regrowSpeedMultiplier : 0f,
                    m.promotedVumbles ? entry.promoteVumblesChance : 0f,
                    m.moreZombieVumbles ? entry.zombieVumbleChance : 0f,
                    m.moreGhostVumbles ? entry.ghostVumbleChance : 0f,
                    m.moreGhostVumbles ? entry.ghostGravlonChance : 0f,
                    m.moreShieldVumbles ? entry.shieldVumbleChance : 0f,
                    m.moreShieldVumbles ? entry.shieldHp : 0,
                    false,
                    null));
            }

            // Reached only for a Medium bound that has modifiers; without one the field stays null
            // and CreateRound skips the variant step.
            difficultyBoundModelModifier = new DifficultyBoundModel(GameDifficulty.Medium, 0, 0, 0, 0, 0, 0, 0, 0, 0, list, true, 0);
        }
    }
}
