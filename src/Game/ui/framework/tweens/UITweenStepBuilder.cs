/*
 * Maps a step's animationType to a tween that reads and writes one property of the target object
 * through a getter and a setter. Build first checks that the targetType suits the animation and
 * that the needed component is present; a failed check logs an error and returns null, and
 * UITweenSequence then leaves the step out. The three anchor types go on to BuildAnchor, which
 * makes the same kind of checks and applies flipX. The caller sets ease, direction and placement
 * on the returned tween.
 */
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.Foundation;
using AnimationType = Skyhollow.UI.Framework.Tweens.UITweenDefinition.AnimationType;
using TargetType = Skyhollow.UI.Framework.Tweens.UITweenDefinition.TargetType;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>Turns one step into a tween on the sequence's own object, or logs why it cannot.</summary>
internal static class UITweenStepBuilder
{
    /// <summary>
    /// Components are looked up once here and captured by the tween's lambdas, so one added after
    /// the build has no effect until the timeline is built again.
    /// </summary>
    public static Tween? Build(GameObject target, in UITweenDefinition step, bool flipX)
    {
        Transform t = target.Transform;
        RectTransform? rect = target.GetComponent<RectTransform>();
        float d = step.duration;
        switch (step.animationType)
        {
            case AnimationType.None:
                DebugLog.LogError("No animation type selected when building a tween as part of a sequence, is this intended?");
                return null;
            case AnimationType.Move:
            case AnimationType.MoveX:
                // Both target types move the same Transform; choosing RectTransform just adds the
                // demand that the object has one.
                if (step.targetType is not (TargetType.RectTransform or TargetType.Transform))
                {
                    DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unhandled type {0} to move its transform", step.targetType));
                    return null;
                }

                if (step.targetType == TargetType.RectTransform && rect is null)
                {
                    DebugLog.LogError(step.animationType == AnimationType.Move
                        ? "Missing rect transform component when adding Move tween"
                        : "Missing rect transform component when adding MoveX tween");
                    return null;
                }

                if (step.animationType == AnimationType.Move)
                {
                    return TweenFactory.Vector3(() => t.Position, v => t.Position = v, step.targetVector3, d);
                }

                // Y and Z are read afresh at each write, so changes another tween makes to them
                // are kept while X moves.
                return TweenFactory.Float(() => t.Position.X, x => t.Position = new Vector3(x, t.Position.Y, t.Position.Z), step.targetFloat, d);
            case AnimationType.LocalMove:
                DebugLog.LogError("Animation type local move not implemented bug Doral if we need this");
                return null;
            case AnimationType.Rotate:
                // A step marked RectTransform is refused here, even where the object has one.
                if (step.targetType != TargetType.Transform)
                {
                    DebugLog.LogError("Unhandled type when adding rotate type to tween");
                    return null;
                }

                // The target angles are in degrees and are converted once, at build; the tween
                // then works on whole rotations, not on three separate angles.
                return TweenFactory.Rotation(() => t.Rotation, q => t.Rotation = q, TweenFactory.FromEulerDegrees(step.targetVector3), d);
            case AnimationType.LocalRotate:
                if (step.targetType != TargetType.Transform)
                {
                    DebugLog.LogError("Unhandled type when adding local roate rotate type to tween");
                    return null;
                }

                return TweenFactory.Rotation(() => t.LocalRotation, q => t.LocalRotation = q, TweenFactory.FromEulerDegrees(step.targetVector3), d);
            case AnimationType.Scale:
            case AnimationType.ScaleX:
            case AnimationType.ScaleY:
                if (step.targetType is not (TargetType.RectTransform or TargetType.Transform))
                {
                    DebugLog.LogError("Unhandled type when adding scale type to tween");
                    return null;
                }

                if (step.targetType == TargetType.RectTransform && rect is null)
                {
                    DebugLog.LogError("Missing rect transform component when adding scale tween");
                    return null;
                }

                // ScaleX and ScaleY write the other axes back as they stand, so the two can be
                // joined: from (1, 1, 1), ScaleX to 2 with ScaleY to 3 ends at (2, 3, 1). The last
                // arm is ScaleY, as the outer case lets just these three types in.
                return step.animationType switch
                {
                    AnimationType.Scale => TweenFactory.Vector3(() => t.LocalScale, v => t.LocalScale = v, step.targetVector3, d),
                    AnimationType.ScaleX => TweenFactory.Float(() => t.LocalScale.X, x => t.LocalScale = new Vector3(x, t.LocalScale.Y, t.LocalScale.Z), step.targetFloat, d),
                    _ => TweenFactory.Float(() => t.LocalScale.Y, y => t.LocalScale = new Vector3(t.LocalScale.X, y, t.LocalScale.Z), step.targetFloat, d),
                };
            case AnimationType.Fade:
                if (step.targetType != TargetType.CanvasGroup)
                {
                    DebugLog.LogError("Unhandled type when adding fade type to tween");
                    return null;
                }

                CanvasGroup? group = target.GetComponent<CanvasGroup>();
                // A missing group is not added, so the object must carry one before its timelines
                // are built.
                if (group is null)
                {
                    DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Missing canvas group component when adding fade tween to object {0}", target.Name));
                    return null;
                }

                return TweenFactory.Float(() => group.Alpha, a => group.Alpha = a, step.targetFloat, d);
            case AnimationType.CanvasSortingOrder:
                if (step.targetType != TargetType.Canvas)
                {
                    DebugLog.LogError("Unhandled type when adding canvas sorting order type to tween");
                    return null;
                }

                Canvas? canvas = target.GetComponent<Canvas>();
                if (canvas is null)
                {
                    DebugLog.LogError("Missing canvas component when adding sorting order type to tween");
                    return null;
                }

                // A sorting order is a whole number, so the end value comes from targetInt rather
                // than targetFloat.
                return TweenFactory.Int(() => canvas.SortingOrder, o => canvas.SortingOrder = o, step.targetInt, d);
            case AnimationType.AnchorMin:
            case AnimationType.AnchorMax:
            case AnimationType.AnchorPos:
                // flipX matters to these types alone; the other cases do not read it.
                return BuildAnchor(rect, step, flipX);
            // Reached just by a number outside the enum; unlike the failures above, it returns
            // null without a log entry.
            default:
                return null;
        }
    }

    private static Tween? BuildAnchor(RectTransform? rect, in UITweenDefinition step, bool flipX)
    {
        string kind = step.animationType.ToString();
        if (step.targetType != TargetType.RectTransform)
        {
            DebugLog.LogError("Unhandled type when adding " + kind + " type to tween");
            return null;
        }

        if (rect is null)
        {
            DebugLog.LogError("Missing rect transform component when adding " + kind + " tween");
            return null;
        }

        // This is a copy, so a flip changes the tween's target and leaves the step in its list as
        // written; a later build starts from the same value.
        Vector2 v = step.targetVector2;
        float d = step.duration;
        switch (step.animationType)
        {
            case AnimationType.AnchorMin:
                // The sign is turned, not mirrored around the middle: a target of (0.25, 1)
                // becomes (-0.25, 1).
                if (flipX) v.X = -v.X;
                return TweenFactory.Vector2(() => rect.AnchorMin, a => rect.AnchorMin = a, v, d);
            case AnimationType.AnchorMax:
                if (flipX) v.X = -v.X;
                return TweenFactory.Vector2(() => rect.AnchorMax, a => rect.AnchorMax = a, v, d);
            // AnchorPos ends here, and its target keeps its sign whatever flipX says.
            default:
                return TweenFactory.Vector2(() => rect.AnchoredPosition, a => rect.AnchoredPosition = a, v, d);
        }
    }
}
