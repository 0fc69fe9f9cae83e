using System;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Boot;

/// <summary>One full-screen step of the splash sequence; it says when it is done through its completion event.</summary>
public class SplashScreen : Behaviour
{
    public delegate void SplashCompleteAction(SplashScreen screen);

    public event SplashCompleteAction? SplashComplete;

    public virtual void OnSplashComplete() => SplashComplete?.Invoke(this);

    public void PlayAttachedAudioSource() => GetComponent<AudioSource>()?.Play();
}
