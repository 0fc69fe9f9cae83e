using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>Advances a promise timer once a rendered frame, as the game root does with its own.</summary>
internal sealed class TimerPump : Component, IUpdate
{
    public PromiseTimer Timer { get; } = new();

    public static PromiseTimer On(UiTestHost ui) => ui.Host.Scenes.PersistentScene.CreateObject("PromiseTimer").AddComponent<TimerPump>().Timer;

    public void Update() => Timer.Update(UiTestHost.Frame);
}
