using Skyhollow.Shell.Bundles;

namespace Skyhollow.Bridge.Rounds;

/// <summary>A round set named by its asset guid, as collection events name theirs; loaded on first use.</summary>
public sealed class RoundSetDataReference : AssetReference<RoundSetData>
{
    public string guid { get; set; } = string.Empty;

    public override string Guid => guid;
}
