namespace Skyhollow.Shell.Root;

/// <summary>The difficulty health mods the root object refers to.</summary>
public sealed partial class Game
{
    /// <summary>The bundle the mods asset ships in.</summary>
    public const string GameModsBundle = "data/general";

    /// <summary>The reference to the difficulty health mods asset; unset by default.</summary>
    public GameModsReference gameMods { get; set; } = new();

    /// <summary>The mods asset, or null when the reference is unset or does not resolve.</summary>
    public GameMods? GameMods => gameMods.Value;
}
