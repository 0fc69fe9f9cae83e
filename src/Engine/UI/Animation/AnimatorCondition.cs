namespace Skyhollow.Engine.UI.Animation;

/// <summary>One test of a parameter that a transition needs to pass (a trigger passes with <see cref="AnimatorConditionMode.If"/>).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
