namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>A control the tutorial can point at: it shows its highlight, and takes it down again.</summary>
public interface ITutorialHighlightable
{
    /// <summary>Shows the highlight; <paramref name="withoutAction"/> leaves out the pointing hand.</summary>
    void Highlight(TutorialConfig? config, bool withoutAction);

    void RemoveHighlight();
}
