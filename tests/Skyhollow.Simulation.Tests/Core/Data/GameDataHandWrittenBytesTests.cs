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
/// kinds and primitive types, and then the member values with the constructor's defaults; then the rest of the
/// file the same way: the enemies' values (later enemies reuse the first one's class record by its id), the rank
/// records, the enemy parts in the order they were first referred to, and the end of the message.
/// </summary>
public class GameDataHandWrittenBytesTests
{
    // Record kinds and type kinds of the format, by their numbers.
    private const byte ClassWithMembersAndTypes = 5, BinaryObjectString = 6, MemberReference = 9, BinaryLibrary = 12;
    private const byte ArraySingleObject = 16, ArraySingleString = 17, MessageEnd = 11, ClassWithId = 1;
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

        // The rest: the sample's three enemies (speed 25, radius 3, one life, one health, layer 1, targetable,
        // supportable, collidable, pop art "pop"), with base types Red 0, Blue 1, Lead 9 and pop sounds VumblePop 1,
        // LeadHit 5; every string is its own object, numbered in the order written.
        var rest = new List<byte>();
        EnemyValues(rest, 14, "Red", 0, part: 17, children: Array.Empty<string>(), fortified: false, rotate: false, sound: 1);
        rest.Add(ClassWithId); I32(rest, 8); I32(rest, 7);
        EnemyValues(rest, 20, "Blue", 1, part: null, children: new[] { "Red" }, fortified: false, rotate: false, sound: 1);
        rest.Add(ClassWithId); I32(rest, 9); I32(rest, 7);
        EnemyValues(rest, 26, "LeadRegrowFortified", 9, part: 29, children: new[] { "Red", "Red" }, fortified: true, rotate: true, sound: 5);

        // Rank records: the rank an int32, the XP needed and the start-cash bonus floats.
        rest.Add(ClassWithMembersAndTypes); I32(rest, 11); Str(rest, "Skyhollow.Sim.Core.Data.RankInfoModel"); I32(rest, 4);
        foreach (string name in new[] { "name", "rank", "xpNeeded", "startCashBonus" })
        {
            Str(rest, name);
        }

        rest.AddRange(new[] { StringKind, Primitive, Primitive, Primitive, Int32, Single, Single });
        I32(rest, 2);
        rest.Add(BinaryObjectString); I32(rest, 34); Str(rest, "Rank1"); I32(rest, 1); F32(rest, 0f); F32(rest, 0f);
        rest.Add(ClassWithId); I32(rest, 12); I32(rest, 11);
        rest.Add(BinaryObjectString); I32(rest, 35); Str(rest, "Rank2"); I32(rest, 2); F32(rest, 100f); F32(rest, 5f);
        rest.Add(ClassWithId); I32(rest, 13); I32(rest, 11);
        rest.Add(BinaryObjectString); I32(rest, 36); Str(rest, "More"); I32(rest, 0); F32(rest, 500f); F32(rest, 0f);

        // The parts: pop cash 2; regrowth every 3 s, which is 179 frames (3 / (1/60) in single precision, truncated).
        rest.Add(ClassWithMembersAndTypes); I32(rest, 17); Str(rest, "Skyhollow.Sim.Core.Enemies.Behaviors.DistributeCashModel"); I32(rest, 2);
        Str(rest, "name"); Str(rest, "cash"); rest.AddRange(new[] { StringKind, Primitive, Single }); I32(rest, 2);
        rest.Add(BinaryObjectString); I32(rest, 37); Str(rest, "Cash"); F32(rest, 2f);
        rest.Add(ClassWithMembersAndTypes); I32(rest, 29); Str(rest, "Skyhollow.Sim.Core.Enemies.Behaviors.GrowModel"); I32(rest, 3);
        Str(rest, "name"); Str(rest, "rate"); Str(rest, "rateFrames"); rest.AddRange(new[] { StringKind, Primitive, Primitive, Single, Int32 }); I32(rest, 2);
        rest.Add(BinaryObjectString); I32(rest, 38); Str(rest, "Grow"); F32(rest, 3f); I32(rest, 179);
        rest.Add(MessageEnd);

        int from = expected.Length + enemy.Count;
        Assert.Equal(Convert.ToHexString(rest.ToArray()), Convert.ToHexString(actual, from, actual.Length - from));
    }

    // One enemy's member values, its strings numbered from firstId on: name, id, behaviours array, children array
    // (each child name its own string), pop art.
    private static void EnemyValues(List<byte> e, int firstId, string id, int baseType, int? part, string[] children, bool fortified, bool rotate, int sound)
    {
        int next = firstId;
        e.Add(BinaryObjectString); I32(e, next++); Str(e, id);
        e.Add(BinaryObjectString); I32(e, next++); Str(e, id);
        I32(e, baseType);
        e.Add(ArraySingleObject); I32(e, next++); I32(e, part is null ? 0 : 1);
        if (part is { } reference)
        {
            e.Add(MemberReference); I32(e, reference);
            next++;
        }

        F32(e, 3f); F32(e, 25f); F32(e, 1f); F32(e, 1f);
        e.Add(ArraySingleString); I32(e, next++); I32(e, children.Length);
        foreach (string child in children)
        {
            e.Add(BinaryObjectString); I32(e, next++); Str(e, child);
        }

        I32(e, 1);
        e.AddRange(new byte[] { 0, (byte)(fortified ? 1 : 0), 0, (byte)(rotate ? 1 : 0), 1, 1, 1 });
        e.Add(BinaryObjectString); I32(e, next); Str(e, "pop");
        I32(e, sound);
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
