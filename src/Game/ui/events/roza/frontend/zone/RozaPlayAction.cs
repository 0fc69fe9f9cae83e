using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>What the side bar's contest play button does: whoever set it last decides, replacing any earlier action.</summary>
public sealed class RozaPlayAction : Behaviour, IAwake
{
    public Action? action;

    void IAwake.Awake()
    {
        if (GameObject.GetComponent<Button>() is { } button) button.Clicked += () => action?.Invoke();
    }
}
