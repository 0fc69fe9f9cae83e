using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Items;

/// <summary>One step of an item's upgrade path; the plain step is strong, with no upgrade and no solid item.</summary>
public class UpgradePathGeneric : Behaviour
{
    public virtual bool IsWeak => false;

    public virtual Component? Upgrade => null;

    public virtual Upgradeable? GetSolid(bool bust) => null;
}
