using System.Collections.Generic;
using System.Linq;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// The parts the unwired-parts check found unset on the screens as they stood when it was first run, that no one has
/// yet filled, removed or marked optional or filled by the flow beside their field. Each names the type that declares
/// the part and the part, with the screens it may still be seen unset on; the same part unset on any other screen,
/// and any part not listed, fails the check, so nothing new is left unwired. An entry goes once its screen's owner has
/// decided it.
/// </summary>
internal static class UnwiredPartsWaiting
{
    /// <summary>Parts something in the game sets, but not on the screens named: set there on some other path, or not at all.</summary>
    private static readonly Dictionary<string, string[]> SetElsewhere = new()
    {
    };

    /// <summary>Parts nothing in the game sets: to be filled, or removed where nothing reads them.</summary>
    private static readonly Dictionary<string, string[]> SetNowhere = new()
    {
    };

    /// <summary>Objects whose animator has no controller yet, by the object's name, with the screens they stand on.</summary>
    private static readonly Dictionary<string, string[]> AnimatorsWithoutController = new()
    {
    };

    public static bool Waits(string scene, string part) =>
        (SetElsewhere.TryGetValue(part, out string[]? a) && a.Contains(scene)) || (SetNowhere.TryGetValue(part, out string[]? b) && b.Contains(scene));

    public static bool AnimatorWaits(string scene, string objectName) =>
        AnimatorsWithoutController.TryGetValue(objectName, out string[]? scenes) && scenes.Contains(scene);
}
