namespace Skyhollow.UI.Loadout;

/// <summary>Whether a hero belongs in a list.</summary>
public interface ICharacterFilter
{
    bool Filter(CharacterRef? character);
}

/// <summary>Every hero that has a reference.</summary>
public sealed class CharacterFilter_NotNull : ICharacterFilter
{
    public bool Filter(CharacterRef? character) => character is not null;
}
