using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>Switches its object off when made: for helpers that only exist while a scene is authored.</summary>
public sealed class DisableOnRun : Behaviour, IAwake
{
    public void Awake() => GameObject.SetActive(false);
}
