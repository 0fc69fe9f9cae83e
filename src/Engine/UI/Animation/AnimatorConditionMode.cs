namespace Skyhollow.Engine.UI.Animation;

/// <summary>How a transition's condition reads its parameter.</summary>
public enum AnimatorConditionMode
{
    If = 0,
    IfNot = 1,
    Greater = 2,
    Less = 3,
    Equals = 4,
    NotEqual = 5,
}
