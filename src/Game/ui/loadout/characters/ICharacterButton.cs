using System;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>A hero's button in the heroes list: the hero it stands for, the image its 3D view is drawn into, and its tap.</summary>
public interface ICharacterButton
{
    CharacterRef? character { get; }

    GameObject GameObject { get; }

    Transform Transform { get; }

    event Action<ICharacterButton>? onClick;

    UIObjectImage? Icon { get; }

    void RefreshInfo(int notifications);

    void SetCharacter(CharacterRef character);
}
