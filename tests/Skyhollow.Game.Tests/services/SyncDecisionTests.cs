/*
 * Checks how SyncDecision.Decide picks upload, download, conflict or nothing from the local and
 * remote device ids and the modified and first-sync flags. One theory runs a table of id pairs
 * through the five-argument call; the other keeps L against R and adds the argument that says the
 * save is unchanged since it was in step. Both name devices by a letter, which Id turns into a
 * fixed Guid.
 */
using System;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

public sealed class SyncDecisionTests
{
    private static readonly Guid Admin = new("5b1f0c5e-3d1a-4a57-9d6e-0a4b1c2d3e4f");

    /// <summary>
    /// Each row is local id, remote id, modified, first sync and the expected result. With L on
    /// both sides, either flag alone is enough for UPLOAD, while neither gives NOTHING.
    /// </summary>
    public static TheoryData<string?, string?, bool, bool, SyncResult> Table => new()
    {
        { null, null, false, true, SyncResult.NOTHING },
        { null, null, true, false, SyncResult.UPLOAD },
        { "L", "L", false, true, SyncResult.UPLOAD },
        { "L", "L", false, false, SyncResult.NOTHING },
        { "L", "L", true, false, SyncResult.UPLOAD },
        { null, "R", false, false, SyncResult.DOWNLOAD },
        { null, "A", true, true, SyncResult.DOWNLOAD },
        { "L", null, false, false, SyncResult.UPLOAD },
        { "L", "A", false, false, SyncResult.DOWNLOAD },
        { "L", "R", true, true, SyncResult.CONFLICT },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void DeviceIdsDecideTheSync(string? local, string? remote, bool modified, bool firstSync, SyncResult expected)
    {
        Assert.Equal(expected, SyncDecision.Decide(Id(local), Id(remote), modified, firstSync, Admin));
    }

    [Theory]
    [InlineData(false, false, true, SyncResult.DOWNLOAD)]
    [InlineData(true, false, true, SyncResult.DOWNLOAD)]
    [InlineData(false, true, true, SyncResult.CONFLICT)]
    [InlineData(false, false, false, SyncResult.CONFLICT)]
    public void AnotherDevicesCopyIsDownloadedOnlyWhenThisSaveIsUnchangedSinceItWasInStep(bool firstSync, bool modified, bool unchangedSinceInStep, SyncResult expected)
    {
        Assert.Equal(expected, SyncDecision.Decide(Id("L"), Id("R"), modified, firstSync, Admin, unchangedSinceInStep));
        // The device's own copy, and none, are decided as before whatever the note says.
        Assert.Equal(SyncDecision.Decide(Id("L"), Id("L"), modified, firstSync, Admin), SyncDecision.Decide(Id("L"), Id("L"), modified, firstSync, Admin, unchangedSinceInStep));
        Assert.Equal(SyncResult.UPLOAD, SyncDecision.Decide(Id("L"), null, modified, firstSync, Admin, unchangedSinceInStep));
    }

    /// <summary>
    /// Every name other than A and L gives one and the same id, so R differs from both the local
    /// device and Admin.
    /// </summary>
    private static Guid? Id(string? name) => name switch
    {
        null => null,
        "A" => Admin,
        "L" => new Guid("11111111-1111-4111-8111-111111111111"),
        _ => new Guid("22222222-2222-4222-8222-222222222222"),
    };
}
