/*
 * Supplies the damage states that give ghosts their look. GetGravlonDamageStateModelArray builds,
 * sorts and caches an array per blimp id, while GetVumbleOverlayState hands out one of two single
 * states made on first use. Both resolve asset names through Asset, which gives null when
 * VumbleModifierAssets has no source.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The ghost looks: the overlay states and, per blimp tier, five damage states shared by every ghost of that id.</summary>
public static class GhostVumbleAssets
{
    /// <summary>
    /// Tied to the 0.2 step in the loop below: a sixth state would get a threshold of 0.
    /// </summary>
    public const int nDamageStates = 5;
    public const string NoAssetsMessage = "no asset references available";
    public const string NotMultiStateMessage = "Vumble type shouldn't have multiple damage states {0}";
    public const string NoStatesMessage = "Failed to create damage states for vumble {0}";

    // Filled on first use from inside matches, which tests and benchmarks step on several threads at once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, DamageStateModel[]> Cache = new(StringComparer.Ordinal);
    private static DamageStateModel? overlayState;
    private static DamageStateModel? regrowOverlayState;
    private static bool warnedNoAssets;

    public static string? DefaultOverlay => Asset("ghostDefaultOverlay");

    public static DamageStateModel[]? GetGravlonDamageStateModelArray(VumbleBaseType baseType, bool isFortified)
    {
        // The id includes the fortified flag, so plain and fortified blimps of one tier have
        // separate cache entries.
        var key = VumbleDetails.GetVumbleString(baseType, false, false, isFortified);
        if (Cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var tier = baseType switch
        {
            VumbleBaseType.Gravlon => "Gravlon",
            VumbleBaseType.VLQ => "VLQ",
            VumbleBaseType.WRAX => "WRAX",
            VumbleBaseType.KZD => "KZD",
            VumbleBaseType.Dreadhull => "Dreadhull",
            _ => null,
        };
        // Not a blimp: the error is logged and null returned, with nothing cached, so callers have
        // to handle null.
        if (tier == null)
        {
            DebugLog.LogErrorFormat(NotMultiStateMessage, baseType);
            return null;
        }

        // Checked before building so that states without assets never enter the cache; a later
        // call can still succeed once a source is set.
        if (VumbleModifierAssets.Source == null)
        {
            DebugLog.LogErrorFormat(NoStatesMessage, key);
            return null;
        }

        // The index is filled in per state: a fortified WRAX at index 2 asks for
        // ghostWRAXFortifiedDamage2.
        var format = "ghost" + tier + (isFortified ? "FortifiedDamage{0}" : "Damage{0}");
        var states = new DamageStateModel[nDamageStates];
        for (var i = 0; i < nDamageStates; i++)
        {
            // Indexes 0 to 4 get thresholds of about 1, 0.8, 0.6, 0.4 and 0.2, so a higher index
            // means more damage.
            states[i] = new DamageStateModel(
                string.Format(CultureInfo.InvariantCulture, "GhostDamageState{0}", i),
                Asset(string.Format(CultureInfo.InvariantCulture, format, i)),
                1f - (0.2f * i));
        }

        // DamageStateSet takes the first state whose threshold is not below the health, so the
        // order must ascend: at half health it picks 0.6. In the built order the threshold of 1
        // would match first and hide the others.
        Array.Sort(states, static (a, b) => a.healthPercent.CompareTo(b.healthPercent));
        // Stored only after sorting, because other threads can read the array as soon as it is
        // cached. Two threads may both build one; the later write stays, and the contents are
        // equal as long as the assets are.
        Cache[key] = states;
        return states;
    }

    /// <summary>The base type does not matter: every non-blimp ghost wears the same overlay.</summary>
    public static DamageStateModel GetVumbleOverlayState(VumbleBaseType baseType, bool isRegrow) => isRegrow
        ? regrowOverlayState ??= new DamageStateModel("GhostDamageRegrowOverlay", Asset("ghostRegrowOverlay"), 1f)
        : overlayState ??= new DamageStateModel("GhostDamageOverlay", Asset("ghostDefaultOverlay"), 1f);

    private static string? Asset(string key)
    {
        if (VumbleModifierAssets.Source == null)
        {
            // Said once: every ghost asked for its looks would repeat it.
            if (!warnedNoAssets)
            {
                warnedNoAssets = true;
                DebugLog.LogWarning(NoAssetsMessage);
            }

            // DamageStateModel's constructor turns this null into an empty path.
            return null;
        }

        return VumbleModifierAssets.Get(VumbleModifierAssets.HalloweenGroup, key);
    }
}
