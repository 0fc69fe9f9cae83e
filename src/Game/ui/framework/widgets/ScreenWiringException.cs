using System;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>A screen whose code looks up an object, child or component its layout does not have.</summary>
public sealed class ScreenWiringException : InvalidOperationException
{
    public ScreenWiringException(string screen, string fault)
        : base("Screen \"" + screen + "\": " + fault + ".")
    {
        Screen = screen;
    }

    public string Screen { get; }
}
