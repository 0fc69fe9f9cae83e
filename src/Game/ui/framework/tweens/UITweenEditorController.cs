using Skyhollow.Engine;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>
/// The tween previewer of an authoring session: it steps tweens by hand while nothing runs. The game itself is
/// always running, so here it never makes its object.
/// </summary>
public sealed class UITweenEditorController : Behaviour
{
    public const string ObjectName = "[UITweenEditorController]";

#pragma warning disable CA2211, SA1401, SA1307 // the previewer's one shared instance, by its authoring name
    public static UITweenEditorController? instance;
#pragma warning restore CA2211, SA1401, SA1307

    /// <summary>Makes the previewer's object unless one exists or the game is running.</summary>
    public static void CreateObject(EngineHost host, bool gameRunning = true)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (instance is not null || gameRunning) return;
        GameObject holder = host.CreateObject(ObjectName);
        instance = holder.AddComponent<UITweenEditorController>();
    }
}
