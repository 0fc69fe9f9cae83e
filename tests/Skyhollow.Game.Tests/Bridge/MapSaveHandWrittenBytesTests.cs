using System;
using System.IO;
using System.IO.Compression;
using System.Text;
using Skyhollow.Bridge.Save;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// The golden file of the map save is written by the writer itself, so it can only catch a change, never a
/// layout that was wrong from the start. Here the small save of <see cref="MapSaveFileTests"/> is written out by
/// hand from the file's description: every key in its stored order, floats with a decimal place, ids unsigned,
/// the difficulty by name, omitted fields left out, null written where a field has no value. The zlib wrapper
/// around it is checked the same way: header 78 5E (deflate, 32 KiB window, a level between 2 and 5) and the
/// Adler-32 of the text, big-endian, at the end.
/// </summary>
public class MapSaveHandWrittenBytesTests
{
    // The table of the subtractive generator seeded with 3, worked out step by step from its seeding rule.
    private const string SeedThree =
        "{\"inext\":0,\"inextp\":21,\"SeedArray\":[0,132454145,406732662,2011232786,941870320,148520268,490433561,684219082,"
        + "1813416874,1563254966,1290184139,653137175,1907732194,1653325859,30129716,1444452693,610655340,1605111544,"
        + "585689673,1288135691,1148089100,1529426322,1649610083,1056172063,153688077,515616327,1092360004,102644798,"
        + "146924775,1926737263,814427731,474231083,1722373860,169434299,160798419,2112592527,1268215474,816964782,"
        + "1340010348,896333786,1806984258,125443557,1066601670,395346756,2132239168,2127949602,528589009,113465717,"
        + "1147795990,1120928521,1120455031,1894206728,1988941925,1199359261,1235565945,23884204]}";

    private const string Expected =
        "{\"version\":3,"
        + "\"mapInfo\":{\"adventureId\":\"A1\",\"mapName\":\"Meadow\",\"mapDifficulty\":\"Hard\",\"collectionEventId\":null},"
        + "\"gameState\":{"
        + "\"health\":150.0,\"cash\":650.0,\"round\":4,"
        + "\"randomState\":" + SeedThree + ","
        + "\"time\":1200,\"roundTime\":900,\"playerLevel\":12,"
        + "\"towerInventory\":[{\"towerId\":\"Oskel\",\"parentTowerId\":null,\"count\":2}],"
        + "\"towers\":[{"
        + "\"typeId\":\"Oskel\",\"objectId\":16,\"level\":3,\"position\":[-70.0,14.0,0.0],"
        + "\"upgrades\":[\"Oskel_1_1\"],"
        + "\"equipment\":[{\"name\":\"Scarf\",\"uniqueId\":5,\"isNew\":true}],"
        + "\"targetType\":\"Close\",\"damage\":41,\"createdAt\":2,\"createdAtRoundTime\":0,\"ageInRounds\":4,"
        + "\"worth\":200.0,\"parentId\":null,\"isEnvironmentalTower\":false,"
        + "\"targetSupplierState\":[{\"id\":\"Close\",\"targetPos\":[1.0,2.0,-3.5]}],"
        + "\"weaponState\":[{\"lastEmission\":1180,\"fractionalPierce\":0.25,"
        + "\"behaviourState\":[{\"id\":0,\"fireCount\":{\"fireCount\":2,\"totalFireCount\":9,\"inactiveRoundCount\":0}}]}],"
        + "\"abilityState\":[{\"cooldownTime\":30.0,\"cooldownRounds\":1,\"abilityTimer\":0.0,\"activatedAt\":0,"
        + "\"activationsThisRound\":0,\"animationStartedAt\":0,\"behaviourState\":[{\"id\":0,\"count\":2}]}],"
        + "\"behaviourState\":[{\"id\":1,\"bank\":{\"cash\":12.5}}],"
        + "\"freeUpgradeSources\":[]}],"
        + "\"zombies\":{\"0\":{\"Red\":[10.5,20.0]}},"
        + "\"mapState\":{\"activeRemoveables\":[\"Rock\"],\"junctions\":[{\"id\":10,\"currentPathIdx\":1}]},"
        + "\"player\":{\"tracker\":{\"cooldownState\":[{\"name\":\"Boulder\",\"cooldownFrames\":60,\"cooldownTotalFrames\":600}]},"
        + "\"activePowers\":[{\"name\":\"Boulder\",\"id\":77,"
        + "\"targets\":[{\"type\":0,\"target\":18446744073709551615},{\"type\":1,\"target\":[4.0,5.0,0.0]}],"
        + "\"activatedAtTime\":850,\"numRoundsActive\":1,"
        + "\"behaviours\":[{\"id\":2,\"objectId\":16},{\"id\":3,\"isActive\":true}]}]},"
        + "\"blackboard\":{\"bossesBeaten\":1},"
        // The freeplay round generator's state and the next object id come after the described fields, so a
        // reader of the older layout still finds everything where it was.
        + "\"roundProviderState\":{\"seed\":7,\"roundVumbleTypeFirstSeen\":[1,-1],\"difficultyGenerator\":" + SeedThree + "},"
        + "\"nextObjectId\":240}}";

    [Fact]
    public void The_small_save_is_the_hand_written_text_in_a_level_three_zlib_stream_with_its_checksum()
    {
        byte[] file = MapSaveWriter.ToBytes(MapSaveFileTests.Small());
        byte[] text = new UTF8Encoding(false).GetBytes(Expected);

        Assert.Equal(Expected, MapSaveWriter.ToJson(MapSaveFileTests.Small()));
        Assert.Equal(new byte[] { 0x78, 0x5E }, file[..2]);
        Assert.Equal(0, ((file[0] << 8) | file[1]) % 31);
        Assert.Equal(Adler32BigEndian(text), file[^4..]);

        using var inflated = new ZLibStream(new MemoryStream(file), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflated.CopyTo(raw);
        Assert.Equal(text, raw.ToArray());
    }

    // Adler-32 as the zlib format defines it: two sums modulo 65521, the second of the running first.
    private static byte[] Adler32BigEndian(byte[] data)
    {
        uint a = 1, b = 0;
        foreach (byte value in data)
        {
            a = (a + value) % 65521;
            b = (b + a) % 65521;
        }

        uint sum = (b << 16) | a;
        return new[] { (byte)(sum >> 24), (byte)(sum >> 16), (byte)(sum >> 8), (byte)sum };
    }
}
