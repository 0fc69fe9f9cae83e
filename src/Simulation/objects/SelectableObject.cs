namespace Skyhollow.Sim.Objects;

/// <summary>An object the player can select; towers and removable obstacles answer the hooks.</summary>
public class SelectableObject : CommonBehaviorProxy
{
    public virtual bool IsSelectable => true;

    public virtual void Hilight()
    {
    }

    public virtual void ResetHilight()
    {
    }
}
