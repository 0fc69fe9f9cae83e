using Skyhollow.Engine.Objects;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The match screen's highlights as the tutorial shows them: the tree is shown and its highlightable controls
/// point at themselves; taking the highlight down hides the tree again.
/// </summary>
public sealed class TutorialMatchHighlights : IMatchHighlights
{
    public void Highlight(GameObject root)
    {
        root.SetActive(true);
        TutorialHelper.HighlightObjectTree(root, false);
    }

    public void RemoveHighlight(GameObject root)
    {
        TutorialHelper.RemoveHighlightObjectTree(root);
        root.SetActive(false);
    }
}
