using System;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// A part of a screen's component that its layout may leave unset on purpose; the reason says when the component
/// does without it. The check that every built screen is wired whole skips a part marked so, and only that part.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class OptionalPartAttribute : Attribute
{
    public OptionalPartAttribute(string reason)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        Reason = reason;
    }

    public string Reason { get; }
}
