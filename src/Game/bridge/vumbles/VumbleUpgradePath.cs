using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>One step of a unit's upgrade path: the solid unit and the upgrade it takes; a step without a unit is weak.</summary>
public sealed class VumbleUpgradePath : Behaviour
{
    public Vumble? vumble;
    public VumbleUpgrade? upgrade;

    public Vumble? GetSolid() => vumble;

    public VumbleUpgrade? Upgrade() => upgrade;

    public bool IsWeak() => vumble is null;
}
