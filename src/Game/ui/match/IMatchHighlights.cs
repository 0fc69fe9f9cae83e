using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match;

/// <summary>The tutorial highlight the match screen puts over an object tree, and takes down again.</summary>
public interface IMatchHighlights
{
    void Highlight(GameObject root);

    void RemoveHighlight(GameObject root);
}
