using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>The two sides of a reward card: its back (details and stat rows) and the parts of its face.</summary>
public sealed class RewardCardSides : Component
{
    public GameObject? back;
    public List<GameObject> face = new();

    public bool ShowsBack { get; private set; }

    public void Show(bool back)
    {
        if (this.back is null) return;
        ShowsBack = back;
        if (this.back.ActiveSelf != back) this.back.SetActive(back);
        foreach (GameObject part in face)
        {
            if (part.GetComponent<CanvasGroup>() is { } group && group.Alpha != (back ? 0f : 1f)) group.Alpha = back ? 0f : 1f;
        }
    }
}
