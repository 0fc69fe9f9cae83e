using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>
/// A timeline of tweens with a start delay. It waits until it is played, and it stays alive after
/// completing so that it can be restarted, reversed and repositioned; only <see cref="Kill"/> ends it,
/// unless it is a one-shot (killed once it completes) or its owner object is destroyed.
/// Completion is reported when it reaches its end forwards, its start backwards, or when a jump of
/// its position lands there.
/// </summary>
public sealed class TweenSequence
{
    private readonly List<Tween> tweens = new();
    private readonly List<float> starts = new();
    private readonly TweenRunner runner;
    private int lastAdded = -1;
    private float delayLeft;
    private bool playNotified;

    internal TweenSequence(TweenRunner runner, GameObject? owner, bool oneShot)
    {
        this.runner = runner;
        Owner = owner;
        IsOneShot = oneShot;
    }

    /// <summary>The object whose destruction ends this sequence; none for a free one.</summary>
    public GameObject? Owner { get; }

    /// <summary>Killed as soon as it completes.</summary>
    public bool IsOneShot { get; }

    internal bool IsOrphaned => Owner is { IsDestroyed: true };

    public float StartDelay { get; private set; }

    public float Duration { get; private set; }

    /// <summary>Position within the timeline, start delay not included.</summary>
    public float Position { get; private set; }

    public bool IsBackwards { get; private set; }

    /// <summary>The raw playing flag: set by play and restart, cleared at completion and by a kill.</summary>
    public bool IsPlayingRaw { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Playing and not killed.</summary>
    public bool IsPlaying => !IsKilled && IsPlayingRaw;

    /// <summary>Whether the timeline ignores the engine's time scale (the UI keeps moving while a match is paused).</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    public Action? OnPlay { get; set; }

    public Action? OnComplete { get; set; }

    public int Count => tweens.Count;

    public TweenSequence SetDelay(float seconds)
    {
        StartDelay = Math.Max(0f, seconds);
        return this;
    }

    public TweenSequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Insert(Duration, tween);
    }

    /// <summary>Starts together with the tween added last (at the start when there is none).</summary>
    public TweenSequence Join(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Insert(lastAdded >= 0 ? starts[lastAdded] : 0f, tween);
    }

    /// <summary>Inserts at the start and shifts everything else later.</summary>
    public TweenSequence Prepend(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        Shift(tween.Duration);
        tweens.Insert(0, tween);
        starts.Insert(0, 0f);
        lastAdded = 0;
        Duration = Math.Max(Duration, tween.Duration);
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public void PlayForward()
    {
        if (IsKilled) return;
        IsBackwards = false;
        StartPlaying();
    }

    public void PlayBackwards()
    {
        if (IsKilled) return;
        IsBackwards = true;
        StartPlaying();
    }

    /// <summary>Back to the beginning, start delay included, playing forwards.</summary>
    public void Restart()
    {
        if (IsKilled) return;
        IsBackwards = false;
        Position = 0f;
        ApplyAt(0f);
        delayLeft = StartDelay;
        playNotified = false;
        IsPlayingRaw = true;
        if (delayLeft <= 0f) NotifyPlay();
    }

    /// <summary>Stops the timeline for good without completing it.</summary>
    public void Kill()
    {
        if (IsKilled) return;
        IsKilled = true;
        IsPlayingRaw = false;
        runner.Remove(this);
    }

    /// <summary>Jumps to a position; landing on the end (forwards) or the start (backwards) completes it.</summary>
    public void Goto(float position)
    {
        if (IsKilled) return;
        Position = Math.Clamp(position, 0f, Duration);
        delayLeft = 0f;
        ApplyAt(Position);
        if ((!IsBackwards && Position >= Duration) || (IsBackwards && Position <= 0f)) Complete();
    }

    internal void Tick(float unscaledDelta, float scaledDelta)
    {
        if (!IsPlayingRaw || IsKilled) return;
        float delta = IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (delayLeft > 0f)
        {
            delayLeft -= delta;
            if (delayLeft > 0f) return;
            delta = -delayLeft;
            delayLeft = 0f;
        }

        NotifyPlay();
        Position = Math.Clamp(Position + (IsBackwards ? -delta : delta), 0f, Duration);
        ApplyAt(Position);
        if ((!IsBackwards && Position >= Duration) || (IsBackwards && Position <= 0f)) Complete();
    }

    private void StartPlaying()
    {
        if (IsPlayingRaw) return;
        IsPlayingRaw = true;
        playNotified = false;
        if (delayLeft <= 0f) NotifyPlay();
    }

    private void NotifyPlay()
    {
        if (playNotified) return;
        playNotified = true;
        OnPlay?.Invoke();
    }

    private void Complete()
    {
        IsPlayingRaw = false;
        OnComplete?.Invoke();

        // A completion handler may restart a one-shot; only one left at rest is done with.
        if (IsOneShot && !IsPlayingRaw) Kill();
    }

    private void ApplyAt(float position)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            float local = position - starts[i];
            if (local < 0f)
            {
                // A tween not reached yet stays where it is, unless it has run before: then it returns to its start.
                if (tween.Captured) tween.Goto(0f);
                continue;
            }

            tween.Goto(Math.Min(local, tween.Duration));
        }
    }

    private TweenSequence Insert(float at, Tween tween)
    {
        tweens.Add(tween);
        starts.Add(at);
        lastAdded = tweens.Count - 1;
        Duration = Math.Max(Duration, at + tween.Duration);
        return this;
    }

    private void Shift(float by)
    {
        for (int i = 0; i < starts.Count; i++) starts[i] += by;
        Duration += by;
    }
}
