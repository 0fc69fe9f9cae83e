using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>Switches its object off when made: what it holds belongs only to a scene opened on its own while authoring.</summary>
public sealed class StandAloneOnlyComponent : Behaviour, IAwake
{
    public void Awake() => GameObject.SetActive(false);
}
