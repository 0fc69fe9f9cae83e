namespace Skyhollow.UI.Framework.Tweens;

/// <summary>What every tween component answers: build, show, hide, destroy, and whether it plays or is hidden.</summary>
public interface ITweenInterface
{
    void CreateTween(float showDelay, float hideDelay, bool flipX);

    void Rebuild();

    void Show(bool forceRestart);

    void MoveToShowComplete();

    void Hide(bool forceRestart);

    void Destroy();

    bool IsPlaying();

    bool IsHidden();

    bool IsCreated();
}
