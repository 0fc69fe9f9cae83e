namespace Skyhollow.Sim.Models.Presentation;

/// <summary>Which touch event starts an animation.</summary>
public enum InputTrigger
{
    OnCursorDown = 0,
    OnCursorUp = 1,
    OnCursorHeld = 2,
}
