using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// A row of pips lit up to a count, or only the pip at that count. Each child of the root is a
/// background pip whose first child is its lit face.
/// </summary>
public sealed class ProgressPips : Behaviour
{
    public Transform? rootPipsObject;
    public int pipsCount = 5;
    public bool replaceOffWithOn;
    public bool currentPipOnly;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the pips under the root, gathered the first time a count is shown")]
    public List<GameObject> backgroundPips = new();
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the lit half of each pip, gathered the first time a count is shown")]
    public List<GameObject> foregroundPips = new();
    private bool pipsCached;

    public void SetProgress(int progressPipCount)
    {
        if (rootPipsObject is null) return;
        int requested = pipsCount;
        if (rootPipsObject.ChildCount < pipsCount) pipsCount = rootPipsObject.ChildCount;
        if (!pipsCached)
        {
            for (int i = 0; i < pipsCount; i++)
            {
                Transform pip = rootPipsObject.GetChild(i);
                backgroundPips.Add(pip.GameObject);
                foregroundPips.Add(pip.ChildCount > 0 ? pip.GetChild(0).GameObject : pip.GameObject);
            }

            pipsCached = true;
        }

        int n = System.Math.Min(requested, progressPipCount);
        for (int i = 0; i < pipsCount && i < backgroundPips.Count; i++)
        {
            bool lit = currentPipOnly ? i + 1 == n : i < n;
            if (replaceOffWithOn)
            {
                // The lit face is a child of the background pip: hiding the background object would
                // hide the face too, so only the background's own picture makes way for it.
                if (backgroundPips[i].GetComponent<Image>() is { } background) background.Enabled = !lit;
            }

            if (foregroundPips[i] != backgroundPips[i]) foregroundPips[i].SetActive(lit);
        }
    }
}
