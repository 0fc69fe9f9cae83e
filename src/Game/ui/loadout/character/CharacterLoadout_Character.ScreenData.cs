using System;

namespace Skyhollow.UI.Loadout;

public sealed partial class CharacterLoadout_Character
{
    /// <summary>The hero the character screen opens on, and how to step to the one before or after it.</summary>
    public sealed class ScreenData : IScreenData
    {
        /// <summary>A hero's name, used when <see cref="character"/> is not given.</summary>
        public string? characterHint;

        public CharacterRef? character;

        /// <summary>Given −1 or +1, the hero to step to, or none; absent when stepping is not offered.</summary>
        public Func<int, CharacterRef?>? OnRequestNextCharacter;
    }
}
