namespace Skyhollow.UI.Widgets;

/// <summary>A part of a dialog that re-skins itself from a zone's look.</summary>
public interface IMaterialReplacer
{
    void UpdateFromStyleSet(DisplayStyleSet? styleSet);
}
