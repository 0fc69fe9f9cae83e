using Skyhollow.Bridge.Audio;

namespace Skyhollow.Bridge.Towers;

public static partial class TowerHelper
{
    /// <summary>The heroes' voice tables, read once at boot; every tower built from a graph gets its character's lines.</summary>
    public static CharacterVoiceTables? VoiceTables { get; set; }
}
