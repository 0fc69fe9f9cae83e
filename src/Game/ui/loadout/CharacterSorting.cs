using System;

namespace Skyhollow.UI.Loadout;

/// <summary>The orders the heroes list can be sorted in.</summary>
public static class CharacterSorting
{
    public static readonly int MethodCount = Enum.GetValues<Method>().Length;

    public enum Method
    {
        Level = 0,
        Party = 1,
    }
}
