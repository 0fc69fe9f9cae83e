using System;
using System.Collections.Generic;
using Skyhollow.Progression;

namespace Skyhollow.UI.Campaign;

/// <summary>The zones in declaration order, and the nine a player travels between (the event zones and None left out).</summary>
public static class ZoneUtils
{
    private static readonly Lazy<Tables> tables = new(() => new Tables());

    public static int Count => tables.Value.All.Length;

    public static IReadOnlyList<string> Names => tables.Value.Names;

    public static IReadOnlyList<eZone> AllZones => tables.Value.All;

    public static IReadOnlyList<eZone> InvalidZones => tables.Value.Invalid;

    public static IReadOnlyList<eZone> ValidZones => tables.Value.Valid;

    private sealed class Tables
    {
        public readonly eZone[] All = Enum.GetValues<eZone>();
        public readonly string[] Names = Enum.GetNames<eZone>();
        public readonly eZone[] Invalid = { eZone.None, eZone.HalloweenEvent, eZone.Rudu };
        public readonly eZone[] Valid;

        public Tables() => Valid = Array.FindAll(All, z => Array.IndexOf(Invalid, z) < 0);
    }
}
