namespace Skyhollow.UI.Match.Texts;

/// <summary>A HUD button that explains itself on hover: a title and a text, both localisation keys.</summary>
public interface ITooltippable
{
    string TooltipTitle { get; }

    string TooltipText { get; }
}
