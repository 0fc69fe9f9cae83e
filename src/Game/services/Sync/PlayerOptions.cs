using System;
using Newtonsoft.Json;
using Skyhollow.Services.Storage;

namespace Skyhollow.Services.Sync;

/// <summary>Shared by the factory and every player it makes; the periods may change while players run.</summary>
public sealed class PlayerOptions
{
    public PlayerOptions(PasswordGenerator passwordGeneratorForPlayerSaves, JsonSerializerSettings jsonSettings, FrameScheduler scheduler)
    {
        PasswordGeneratorForPlayerSaves = passwordGeneratorForPlayerSaves;
        JsonSettingsForPlayerDataAndFileStorage = jsonSettings;
        Scheduler = scheduler;
    }

    public string PlayerDataFileName { get; set; } = "Profile.Save";

    public int AutoCheckPlaySessionPeriodSeconds { get; set; } = 10;

    public int AutoSyncPeriodSeconds { get; set; } = 30;

    public JsonSerializerSettings JsonSettingsForPlayerDataAndFileStorage { get; set; }

    public PasswordGenerator PasswordGeneratorForPlayerSaves { get; set; }

    public string? PlayerDataRootPath { get; set; }

    /// <summary>The device id that marks a cloud copy placed by the operators; it comes from configuration.</summary>
    public Guid AdminGuid { get; set; }

    /// <summary>The main thread's per-frame scheduler that drives the players' timers.</summary>
    public FrameScheduler Scheduler { get; }

    /// <summary>Settings that write no type names; the save engine never reads or writes one.</summary>
    public static JsonSerializerSettings DefaultJsonSettingsForPlayerDataAndFileStorage() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
    };
}
