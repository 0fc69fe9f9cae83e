using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;

namespace Skyhollow.Sim.Tests.Core.Data;

/// <summary>
/// The game data golden file is written by the writer it checks. Here the start of the same file, up to the end
/// of the game model's own record, is spelled out record by record from the binary object-graph format: the
/// stream header, the library record, the class record with every member name in declaration order, its type
/// kinds and primitive types, and then the member values with the constructor's defaults. The enemy and rank
/// records that follow are left to the golden file; the stream must still end with the end-of-message record.
/// </summary>
public class GameDataHandWrittenBytesTests
{
    // Record kinds and type kinds of the format, by their numbers.
    private const byte ClassWithMembersAndTypes = 5, BinaryObjectString = 6, MemberReference = 9, BinaryLibrary = 12;
    private const byte ArraySingleObject = 16, ArraySingleString = 17, MessageEnd = 11;
    private const byte Primitive = 0, StringKind = 1, ObjectKind = 2, ObjectArrayKind = 5, StringArrayKind = 6;
    private const byte Boolean = 1, Int32 = 8, Single = 11;

    [Fact]
    public void The_game_model_record_is_the_format_spelled_out_by_hand_and_the_stream_ends_its_message()
    {
        using var stream = GameDataFileTests.Sample().GetStream();
        byte[] actual = ((MemoryStream)stream).ToArray();

        var bools = new[] { "removeWeapons", "removeTrinkets", "removeAllies", "removePowers", "moreFortifiedVumbles", "moreCamoVumbles", "moreGhostVumbles", "moreZombieVumbles", "moreShieldVumbles", "moreRegenVumbles", "fasterRegenVumbles", "promotedVumbles", "startsInFreeplay" };
        var members = new List<(string Name, byte Kind, byte? Type)>
        {
            ("name", StringKind, null),
            ("cash", Primitive, Single), ("health", Primitive, Single), ("continueAvailable", Primitive, Boolean),
            ("continueHealth", Primitive, Single), ("sellMultiplier", Primitive, Single), ("cashMultiplier", Primitive, Single),
            ("forceTowerLevel", Primitive, Int32),
        };
        members.AddRange(bools.Select(name => (name, Primitive, (byte?)Boolean)));
        members.AddRange(new (string, byte, byte?)[]
        {
            ("startAtFreeplayRound", Primitive, Int32), ("freeplayDifficulty", Primitive, Single), ("freeplayDefaultSeed", Primitive, Int32),
            ("lockedTowerIds", StringArrayKind, null), ("alliesOnly", Primitive, Boolean), ("useClonePlacementLimitRules", Primitive, Boolean),
            ("behaviors", ObjectArrayKind, null), ("vumbles", ObjectArrayKind, null), ("rankInfo", ObjectArrayKind, null),
            ("additionalRanksModel", ObjectKind, null), ("maxRankCap", Primitive, Int32), ("allowRankMods", Primitive, Boolean),
        });

        var e = new List<byte>();
        // Header: record 0, root object 1, header id -1, version 1.0.
        e.Add(0); I32(e, 1); I32(e, -1); I32(e, 1); I32(e, 0);
        e.Add(BinaryLibrary); I32(e, 2); Str(e, "Skyhollow.Data");
        e.Add(ClassWithMembersAndTypes); I32(e, 1); Str(e, "Skyhollow.Sim.Core.GameModel"); I32(e, members.Count);
        members.ForEach(m => Str(e, m.Name));
        members.ForEach(m => e.Add(m.Kind));
        members.Where(m => m.Type != null).ToList().ForEach(m => e.Add(m.Type!.Value));
        I32(e, 2);

        // Values: an empty name, 650 cash, 150 health, continue allowed at 100, sales at 0.8, cash at 1, no forced level.
        e.Add(BinaryObjectString); I32(e, 3); Str(e, "");
        F32(e, 650f); F32(e, 150f); e.Add(1); F32(e, 100f); F32(e, 0.8f); F32(e, 1f); I32(e, 0);
        e.AddRange(new byte[bools.Length]);
        I32(e, 0); F32(e, 1f); I32(e, 0);
        e.Add(ArraySingleString); I32(e, 4); I32(e, 0);
        e.Add(0); e.Add(0);
        e.Add(ArraySingleObject); I32(e, 5); I32(e, 0);
        e.Add(ArraySingleObject); I32(e, 6); I32(e, 3);
        e.Add(MemberReference); I32(e, 7); e.Add(MemberReference); I32(e, 8); e.Add(MemberReference); I32(e, 9);
        e.Add(ArraySingleObject); I32(e, 10); I32(e, 2);
        e.Add(MemberReference); I32(e, 11); e.Add(MemberReference); I32(e, 12);
        e.Add(MemberReference); I32(e, 13);
        I32(e, 99); e.Add(1);

        byte[] expected = e.ToArray();
        Assert.True(actual.Length > expected.Length, $"the file has only {actual.Length} bytes");
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(actual, 0, expected.Length));
        Assert.Equal(MessageEnd, actual[^1]);

        // The first enemy, object 7, describes the enemy class once: its stored fields in declaration order (the
        // cached ones are made again after reading and are not written), enumerations as their 32-bit values.
        var enemy = new List<byte> { ClassWithMembersAndTypes };
        I32(enemy, 7); Str(enemy, "Skyhollow.Sim.Core.Enemies.VumbleModel"); I32(enemy, 19);
        foreach (string name in new[] { "name", "id", "baseType", "behaviors", "radius", "speed", "selfLeakDamage", "health", "children", "layerNumber", "isCamo", "isFortified", "isFrozen", "rotateToFollowPath", "canBeTargeted", "canBeSupported", "canBeCollided", "popAssetGuid", "popSoundEffectType" })
        {
            Str(enemy, name);
        }

        enemy.AddRange(new[] { StringKind, StringKind, Primitive, ObjectArrayKind, Primitive, Primitive, Primitive, Primitive, StringArrayKind, Primitive });
        enemy.AddRange(Enumerable.Repeat(Primitive, 7));
        enemy.AddRange(new[] { StringKind, Primitive });
        enemy.AddRange(new[] { Int32, Single, Single, Single, Single, Int32 });
        enemy.AddRange(Enumerable.Repeat(Boolean, 7));
        enemy.Add(Int32);
        I32(enemy, 2);
        Assert.Equal(Convert.ToHexString(enemy.ToArray()), Convert.ToHexString(actual, expected.Length, enemy.Count));
    }

    private static void I32(List<byte> bytes, int value) => bytes.AddRange(BitConverter.GetBytes(value));

    private static void F32(List<byte> bytes, float value) => bytes.AddRange(BitConverter.GetBytes(value));

    // A length-prefixed string whose length fits one 7-bit byte, as every name here does.
    private static void Str(List<byte> bytes, string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        Assert.True(utf8.Length < 128);
        bytes.Add((byte)utf8.Length);
        bytes.AddRange(utf8);
    }
}
