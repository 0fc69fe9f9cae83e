using System.Collections.Generic;

namespace Skyhollow.UI.Loadout;

/// <summary>Orders hero buttons by one fact of their heroes, ascending; a missing button comes first.</summary>
public abstract class CharacterButtonComparer : IComparer<ICharacterButton?>
{
    public int Compare(ICharacterButton? x, ICharacterButton? y)
    {
        if (x?.character is not { } a) return y?.character is null ? 0 : -1;
        if (y?.character is not { } b) return 1;
        return CompareValidCharacters(a, b);
    }

    protected abstract int CompareValidCharacters(CharacterRef a, CharacterRef b);
}

/// <summary>Lower level first.</summary>
public sealed class CharacterButtonComparer_Level : CharacterButtonComparer
{
    protected override int CompareValidCharacters(CharacterRef a, CharacterRef b) => a.level.CompareTo(b.level);
}

/// <summary>Heroes that can join the party before those already in it.</summary>
public sealed class CharacterButtonComparer_Party : CharacterButtonComparer
{
    protected override int CompareValidCharacters(CharacterRef a, CharacterRef b) => a.partyEligibility.CompareTo(b.partyEligibility);
}

/// <summary>Heroes not owned before owned ones.</summary>
public sealed class CharacterButtonComparer_Owned : CharacterButtonComparer
{
    protected override int CompareValidCharacters(CharacterRef a, CharacterRef b) => a.isOwned.CompareTo(b.isOwned);
}

/// <summary>Ordinary heroes before premium ones.</summary>
public sealed class CharacterButtonComparer_Premium : CharacterButtonComparer
{
    protected override int CompareValidCharacters(CharacterRef a, CharacterRef b) => a.isPremium.CompareTo(b.isPremium);
}
