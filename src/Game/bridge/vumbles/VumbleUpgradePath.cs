using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>One step of a unit's upgrade path: the solid unit and the upgrade it takes; a step without a unit is weak.</summary>
public sealed class VumbleUpgradePath : Items.UpgradePathGeneric
{
    public Vumble? vumble;
    public VumbleUpgrade? upgrade;

    public override bool IsWeak => vumble is null;

    public override Component? Upgrade => upgrade;

    public override Items.Upgradeable? GetSolid(bool bust) => vumble;
}
