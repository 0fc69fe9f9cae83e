/*
 * Describes a step as plain data: UITweenSequence reads the placement and easing fields, while
 * UITweenStepBuilder uses animationType to choose which target field holds the end value and which
 * targetType it accepts.
 */
using System.Numerics;
using Skyhollow.Engine.UI.Tweens;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>One step of a show or hide timeline: what it animates, to or from what, how long and with which ease.</summary>
public struct UITweenDefinition
{
    public SequenceAction sequenceAction;
    public TargetType targetType;
    public AnimationType animationType;
    public TweenFromTo tweenFrom;
    public Ease easeType;
    public bool useCustomOvershoot;
    public float overshootCustom;
    public bool useCustomEasePeriod;
    public float easePeroidCustom;
    /// <summary>
    /// Read by MoveX, ScaleX, ScaleY and Fade; for PrependDelay it is the length of the pause
    /// instead.
    /// </summary>
    public float targetFloat;
    /// <summary>
    /// A position for Move, a scale for Scale, and Euler angles in degrees for Rotate and
    /// LocalRotate.
    /// </summary>
    public Vector3 targetVector3;
    public Vector2 targetVector2;
    public int targetInt;
    public float duration;
    public bool useCustomCurve;
    public AnimationCurve? animationCurve;

    public enum SequenceAction
    {
        Append = 0,
        Join = 1,
        Prepend = 2,
        PrependDelay = 3,
    }

    public enum TweenFromTo
    {
        To = 0,
        From = 1,
    }

    public enum TargetType
    {
        CanvasGroup = 0,
        Canvas = 1,
        RectTransform = 2,
        Transform = 3,
    }

    public enum AnimationType
    {
        /// <summary>
        /// The default value, which the builder logs as an error. A PrependDelay step may keep it,
        /// since it never reaches the builder.
        /// </summary>
        None = 0,
        Move = 1,
        LocalMove = 2,
        Rotate = 3,
        LocalRotate = 4,
        Scale = 5,
        Fade = 6,
        CanvasSortingOrder = 7,
        AnchorMin = 8,
        AnchorMax = 9,
        AnchorPos = 10,
        MoveX = 11,
        ScaleX = 12,
        ScaleY = 13,
    }
}
