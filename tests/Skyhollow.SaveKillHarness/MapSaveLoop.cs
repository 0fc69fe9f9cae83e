using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge.Save;

namespace Skyhollow.SaveKillHarness;

/// <summary>
/// Writes the map save again and again with the round raised by one each time, printing the round once the
/// save is on disk. The save carries many towers, so that a kill often lands inside a write.
/// </summary>
internal static class MapSaveLoop
{
    public static int Run(string folder, int saves)
    {
        var helper = new MapSaveHelper(folder);
        var save = new MapSaveDataModel();
        save.mapInfo.mapName = "Meadow";
        save.gameState.randomState = new Skyhollow.Foundation.Random(1).MakeState();
        save.gameState.towers = new List<TowerInfoModel>();
        for (var i = 0; i < 400; i++)
        {
            save.gameState.towers.Add(new TowerInfoModel { typeId = "Oskel", objectId = (ulong)i, upgrades = new List<string> { "Oskel_" + i.ToString(CultureInfo.InvariantCulture) } });
        }

        Console.WriteLine("start 0");
        for (var round = 1; round <= saves; round++)
        {
            save.gameState.round = round;
            helper.WriteMapSave(save);
            Console.WriteLine("saved " + round.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
