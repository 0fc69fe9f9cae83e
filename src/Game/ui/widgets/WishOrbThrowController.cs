using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Widgets;

/// <summary>Plays the wish-orb throw: the scene starts it and says when it has finished, and the thrown orb is then put away.</summary>
public sealed class WishOrbThrowController : Behaviour, IEnable
{
    public const string ThrowTrigger = "WishOrbThrow";

    public UITweenSequence? tweenSequence;
    public GameObject? parentGameObject;
    public Animator? animator;

    public void OnEnable()
    {
        tweenSequence?.CreateTween(0f, 0f, false);
        animator = GetComponent<Animator>();
    }

    public void StartThrowAnimation()
    {
        animator?.SetTrigger(ThrowTrigger);
        tweenSequence?.Show(false);
    }

    public void CompletedThrowAnimation()
    {
        tweenSequence?.ForceHide();
        parentGameObject?.SetActive(false);
    }
}
