using System;
using System.Collections.Generic;
using System.Reflection;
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
        public readonly eZone[] All;
        public readonly string[] Names;
        public readonly eZone[] Invalid = { eZone.None, eZone.HalloweenEvent, eZone.Rudu };
        public readonly eZone[] Valid;

        // The enumeration's own listing sorts by the unsigned value, which puts None (-1) last; its fields come in
        // the order they are declared, None first.
        public Tables()
        {
            FieldInfo[] fields = typeof(eZone).GetFields(BindingFlags.Public | BindingFlags.Static);
            All = Array.ConvertAll(fields, f => (eZone)f.GetValue(null)!);
            Names = Array.ConvertAll(fields, f => f.Name);
            Valid = Array.FindAll(All, z => Array.IndexOf(Invalid, z) < 0);
        }
    }
}
