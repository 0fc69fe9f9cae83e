namespace Skyhollow.Engine.UI.Animation;

/// <summary>Where an animator stands: the state's name hash and how many times its clip has played through.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
