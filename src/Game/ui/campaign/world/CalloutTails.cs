using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>Shows one of its children, the callout's tails in <see cref="eTailPosition"/> order, and hides the others.</summary>
public sealed class CalloutTails : Behaviour
{
    public enum eTailPosition
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    /// <summary>The tail shown, or −1 for none.</summary>
    public int ShownTail { get; private set; } = -1;

    public void EnableTail(int index)
    {
        ShownTail = index;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject tail = Transform.GetChild(i).GameObject;
            bool on = i == index;
            if (tail.ActiveSelf != on) tail.SetActive(on);
        }
    }

    public void SetTailPosition(eTailPosition tailPosition) => EnableTail((int)tailPosition);

    public void ClearTails() => EnableTail(-1);
}
