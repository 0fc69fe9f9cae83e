using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text;
using Skyhollow.Bridge.Save;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Game.Tests.UI;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// A save whose text repeats: one record copied many times compresses to a small file of a long text, and each copy
/// must cost about its own record, not a tree of values tens of times the file. What a copy holds is its own, as is
/// what the reader made of it.
/// </summary>
public class MapSaveSharedRecordsTests
{
    private const int Copies = 20_000;

    static MapSaveSharedRecordsTests() => TestLog.Install();

    [Fact]
    public void Many_copies_of_a_record_read_back_exactly_each_its_own_for_about_the_bytes_of_their_records()
    {
        var save = MapSaveFileTests.Small();
        var tower = save.gameState.towers![0];
        var state = tower.weaponState![0];
        tower.weaponState = Enumerable.Range(0, Copies).Select(_ => Copy(state)).ToList();

        // Copies that differ only in a zero's sign or deep inside are not the same record.
        tower.weaponState[Copies / 2].fractionalPierce = -0f;
        tower.weaponState[Copies - 1].behaviourState![0].fireCount!.totalFireCount = 10;
        var file = MapSaveWriter.ToBytes(save);
        MapSaveHelper.Read(new MemoryStream(file), "warm-up");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var back = MapSaveHelper.Read(new MemoryStream(file), "copies");
        var perCopy = (GC.GetAllocatedBytesForCurrentThread() - before) / Copies;

        Assert.NotNull(back);
        Assert.Equal(MapSaveWriter.ToJson(save), MapSaveWriter.ToJson(back!));
        var states = back!.gameState.towers![0].weaponState!;
        Assert.NotSame(states[0], states[1]);
        Assert.NotSame(states[0].behaviourState, states[1].behaviourState);
        states[0].behaviourState![0].fireCount!.fireCount = 99;
        Assert.Equal(2, states[1].behaviourState![0].fireCount!.fireCount);

        // A copy's records and what the JSON reader makes of its numbers take some hundreds of bytes; the values' tree took ~1,900.
        Assert.True(perCopy < 800, perCopy + " bytes allocated per copy of a weapon state");
    }

    [Fact]
    public void A_list_of_numbers_copied_under_many_names_costs_about_the_numbers_it_holds()
    {
        var save = MapSaveFileTests.Small();
        var distances = Enumerable.Range(0, 1_000).Select(i => i * 1.25f - 7f).ToList();
        save.gameState.zombies![0] = Enumerable.Range(0, 200).ToDictionary(i => "u" + i, _ => distances.ToList(), StringComparer.Ordinal);
        var file = MapSaveWriter.ToBytes(save);
        MapSaveHelper.Read(new MemoryStream(file), "warm-up");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var back = MapSaveHelper.Read(new MemoryStream(file), "lists");
        var perNumber = (GC.GetAllocatedBytesForCurrentThread() - before) / (200 * 1_000);

        Assert.Equal(MapSaveWriter.ToJson(save), MapSaveWriter.ToJson(back!));
        Assert.NotSame(back!.gameState.zombies![0]["u0"], back.gameState.zombies[0]["u1"]);

        // Four bytes a number in its list, and the text it was read from; a value's own entry or object took tens.
        Assert.True(perNumber < 16, perNumber + " bytes allocated per number");
    }

    [Theory]
    [InlineData("\"round\":4,", "\"round\":\"x\",\"round\":4,", 4, "bossesBeaten=1")]
    [InlineData("\"round\":4,", "/*a*/ \"round\": /*b*/ 4 // c\n,", 4, "bossesBeaten=1")]
    [InlineData("\"blackboard\":{\"bossesBeaten\":1}", "\"blackboard\":{\"a\":\"x\",\"bossesBeaten\":1,\"a\":2}", 4, "a=2,bossesBeaten=1")]
    public void A_member_named_twice_holds_its_last_value_in_its_first_place_and_comments_between_values_are_passed_over(string find, string replace, int round, string board)
    {
        var plain = MapSaveWriter.ToJson(MapSaveFileTests.Small());
        Assert.Contains(find, plain, StringComparison.Ordinal);
        var text = plain.Replace(find, replace, StringComparison.Ordinal);
        foreach (var save in new[] { MapSaveReader.Parse(text), MapSaveHelper.Read(new MemoryStream(Deflate(text)), "edge") })
        {
            Assert.NotNull(save);
            Assert.Equal(round, save!.gameState.round);
            Assert.Equal(board, string.Join(",", save.gameState.blackboard!.Select(p => p.Key + "=" + p.Value)));
        }
    }

    private static WeaponStateModel Copy(WeaponStateModel state) => new()
    {
        lastEmission = state.lastEmission,
        fractionalPierce = state.fractionalPierce,
        behaviourState = state.behaviourState!.Select(b => new WeaponBehaviourStateModel
        {
            id = b.id,
            fireCount = b.fireCount == null ? null : new WeaponBehaviourStateModel.FireCountState { fireCount = b.fireCount.fireCount, totalFireCount = b.fireCount.totalFireCount, inactiveRoundCount = b.fireCount.inactiveRoundCount },
        }).ToList(),
    };

    private static byte[] Deflate(string text)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(new UTF8Encoding(false).GetBytes(text));
        }

        return buffer.ToArray();
    }
}
