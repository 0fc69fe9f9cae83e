using System;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using AnimationCurve = Skyhollow.Sim.Objects.Maths.AnimationCurve;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The path-highlight arrow: its sprite fades from green at the entrance to red at the exit, through yellow,
/// so a round's highlight shows how near each stretch of the path is to the end. The simulation gives every arrow
/// its share of the path; the display passes it to the arrow's colour fade.
/// </summary>
public static class PathArrowLook
{
    public const string Id = "Effects/PathArrow";

    public static readonly Color Entrance = new(90, 225, 105);
    public static readonly Color Exit = new(245, 70, 55);

    public static bool Names(string assetId) => string.Equals(assetId, Id, StringComparison.Ordinal);

    /// <summary>Gives the arrow's sprite its colour fade; an object without a sprite is left as it is.</summary>
    public static void Dress(GameObject arrow)
    {
        if (arrow.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is not { } sprite) return;
        FadeBetweenColours fade = sprite.GameObject.GetComponent<FadeBetweenColours>() ?? sprite.GameObject.AddComponent<FadeBetweenColours>();
        fade.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        fade.colour1 = Entrance;
        fade.colour2 = Exit;
        fade.useRenderer = true;
        fade.rend = sprite;
        fade.SetTime(0f);
    }
}
