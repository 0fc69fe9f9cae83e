using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// The state of one read of the game data file: the enemy models read so far as placeholders, with the
/// flags their class only takes through its constructor. <see cref="Finish"/> turns them into real models.
/// </summary>
public sealed class GameDataReadContext
{
    private readonly Dictionary<VumbleModel, (bool Fortified, bool RotateToFollowPath)> flags = new(ReferenceEqualityComparer.Instance);

    public VumbleModel NewPlaceholder()
    {
        var placeholder = new VumbleModel(string.Empty, VumbleBaseType.Red, 0f, 0f, false, false, false, false, 0f, 0f, null, 0, null, true, true, true, null, Audio.VumbleAudioEffectType.None);
        flags[placeholder] = (false, false);
        return placeholder;
    }

    public void SetFortified(VumbleModel placeholder, bool value) => flags[placeholder] = (value, flags[placeholder].RotateToFollowPath);

    public void SetRotateToFollowPath(VumbleModel placeholder, bool value) => flags[placeholder] = (flags[placeholder].Fortified, value);

    /// <summary>Replaces each placeholder in the game model by a model made through the constructor, then checks the models.</summary>
    public void Finish(GameModel gameModel, string source)
    {
        var vumbles = gameModel.vumbles;
        for (var i = 0; i < vumbles.Length; i++)
        {
            vumbles[i] = Construct(vumbles[i]);
        }

        gameModel.RebuildLookups();
        GameDataValidation.Check(gameModel, source);
    }

    private VumbleModel Construct(VumbleModel read)
    {
        var (fortified, rotate) = flags.TryGetValue(read, out var found) ? found : (read.IsFortified, read.RotateToFollowPath);
        return new VumbleModel(
            read.id,
            read.baseType,
            read.speed,
            read.radius,
            read.IsCamo,
            fortified,
            read.IsFrozen,
            rotate,
            read.selfLeakDamage,
            read.health,
            read.children,
            read.layerNumber,
            read.behaviors,
            read.canBeTargeted,
            read.canBeSupported,
            read.canBeCollided,
            read.popAssetGuid,
            read.popSoundEffectType)
        {
            name = read.name,
        };
    }
}
