using System;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// A part of a screen's component that no layout sets: the flow that uses the screen fills it later (the reason
/// says who and when). The check that every built screen is wired whole skips a part marked so, and only that part.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class FilledByFlowAttribute : Attribute
{
    public FilledByFlowAttribute(string reason)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        Reason = reason;
    }

    public string Reason { get; }
}
