using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Def = Skyhollow.UI.Framework.Tweens.UITweenDefinition;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The hero overlay of the front end: a place on the left of the overlay's canvas, which sits above the
/// top screen, where a popup's hero stands. It fades the hero in and out with a tween of its own.
/// </summary>
public static class HeroOverlayLayout
{
    public const float FadeSeconds = 0.25f;

    public static HeroOverlay Build(GameObject parent)
    {
        GameObject place = Ui.Node("HeroOverlay")
            .Rect(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(360f, -120f), new Vector2(200f, -60f))
            .With<CanvasGroup>(g => g.Alpha = 0f)
            .With<UITweenSequence>(s =>
            {
                s.showDefinition.Add(Fade(1f));
                s.hideDefinition.Add(Fade(0f));
            })
            .Build(parent);

        // Added after its tween, which it collects as it wakes.
        return place.AddComponent<HeroOverlay>();
    }

    private static Def Fade(float to) => new()
    {
        sequenceAction = Def.SequenceAction.Append,
        targetType = Def.TargetType.CanvasGroup,
        animationType = Def.AnimationType.Fade,
        targetFloat = to,
        duration = FadeSeconds,
        easeType = Engine.UI.Tweens.Ease.OutQuad,
    };
}
