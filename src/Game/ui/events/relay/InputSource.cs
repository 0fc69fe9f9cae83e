using System;
using Skyhollow.Engine.Input;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Relay;

/// <summary>
/// A long press on the device's pointer: true once, while still held, when the press has lasted the activation
/// delay; again only after a new press.
/// </summary>
public abstract class InputSource
{
#pragma warning disable CA1707 // the press's idle mark and default delay keep their constants' names
    public const float OFF = -1f;
    public const float DEFAULT_ACTIVATION_DELAY = 30f;
#pragma warning restore CA1707

    private readonly Func<float> now;
    private float activationDelay = DEFAULT_ACTIVATION_DELAY;

    protected InputSource(Func<float> now)
    {
        this.now = now ?? throw new ArgumentNullException(nameof(now));
    }

    /// <summary>When the press began, in game seconds; <see cref="OFF"/> while nothing is pressed.</summary>
    public float LastTime { get; protected set; } = OFF;

    /// <summary>How long the press must be held; a value of 0 or less sets the default of 30 s.</summary>
    public float InputActivationDelay
    {
        get => activationDelay;
        set => activationDelay = value > 0f ? value : DEFAULT_ACTIVATION_DELAY;
    }

    protected float Now => now();

    /// <summary>Asked every frame: follows the press, and answers whether it has just lasted long enough.</summary>
    public abstract bool Triggered();

    public bool Elapsed()
    {
        if (LastTime > 0f && Now - LastTime >= activationDelay)
        {
            LastTime = OFF;
            return true;
        }

        return false;
    }

    /// <summary>The handler for what the device has: a touch screen, else a mouse, else nothing that presses.</summary>
    public static InputSource For(bool touchSupported, bool mousePresent, InputSystem input, Func<float> now)
    {
        InputSource made = touchSupported ? new TouchHandler(input, now) : mousePresent ? new MouseHandler(input, now) : new EmptyHandler(now);
        DebugLog.Log(made.GetType().Name);
        return made;
    }
}

/// <summary>The first finger on a touch screen.</summary>
public sealed class TouchHandler : InputSource
{
    private readonly InputSystem input;

    public TouchHandler(InputSystem input, Func<float> now)
        : base(now)
    {
        this.input = input ?? throw new ArgumentNullException(nameof(input));
    }

    public override bool Triggered()
    {
        if (input.TouchCount > 0)
        {
            Touch first = input.GetTouch(0);
            if (first.Phase == TouchPhase.Began) LastTime = Now;
            else if (first.Phase is TouchPhase.Ended or TouchPhase.Canceled) LastTime = OFF;
        }

        return Elapsed();
    }
}

/// <summary>The primary mouse button.</summary>
public sealed class MouseHandler : InputSource
{
    private readonly InputSystem input;

    public MouseHandler(InputSystem input, Func<float> now)
        : base(now)
    {
        this.input = input ?? throw new ArgumentNullException(nameof(input));
    }

    public override bool Triggered()
    {
        if (input.GetMouseButtonDown(MouseButton.Left)) LastTime = Now;
        else if (input.GetMouseButtonUp(MouseButton.Left)) LastTime = OFF;
        return Elapsed();
    }
}

/// <summary>A device with nothing to press never triggers.</summary>
public sealed class EmptyHandler : InputSource
{
    public EmptyHandler(Func<float> now)
        : base(now)
    {
    }

    public override bool Triggered() => false;
}
