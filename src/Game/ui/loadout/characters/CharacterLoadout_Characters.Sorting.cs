using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Loadout;

// The order of the heroes list: the chosen fact first, then the other sort, ownership and premium, each highest first.
public sealed partial class CharacterLoadout_Characters
{
    public static CharacterButtonComparer? CreateComparer(CharacterSorting.Method method) => method switch
    {
        CharacterSorting.Method.Level => new CharacterButtonComparer_Level(),
        CharacterSorting.Method.Party => new CharacterButtonComparer_Party(),
        _ => null,
    };

    /// <summary>A stable sort of the buttons; each button moves to the place of its index.</summary>
    public void SortButtons(CharacterSorting.Method method)
    {
        characters = Sorted(characters, method);
        for (int i = 0; i < characters.Count; i++)
        {
            Transform t = characters[i].button.Transform;
            if (t.GetSiblingIndex() != i) t.SetSiblingIndex(i);
        }
    }

    public static List<ButtonAndDisplay> Sorted(IEnumerable<ButtonAndDisplay> entries, CharacterSorting.Method method)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var keys = new List<IComparer<ICharacterButton?>>();
        if (CreateComparer(method) is { } first) keys.Add(first);
        foreach (CharacterSorting.Method other in Enum.GetValues<CharacterSorting.Method>())
        {
            if (other != method && CreateComparer(other) is { } next) keys.Add(next);
        }

        keys.Add(new CharacterButtonComparer_Owned());
        keys.Add(new CharacterButtonComparer_Premium());
        IOrderedEnumerable<ButtonAndDisplay> ordered = entries.OrderByDescending(e => e.button, keys[0]);
        for (int i = 1; i < keys.Count; i++) ordered = ordered.ThenByDescending(e => e.button, keys[i]);
        return ordered.ToList();
    }
}
