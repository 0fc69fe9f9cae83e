/*
 * Implements the match screen for tests by turning health-bar and selection calls into short
 * texts, kept in call order for a test to compare.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Presentation;

namespace Skyhollow.Sim.Tests.Presentation;

/// <summary>A match screen whose canvas doubles x and triples y, and which writes down its health-bar calls.</summary>
internal sealed class RecordingScreen : IInGameScreen
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Different factors per axis expose swapped coordinates: (10, 20) gives (20, 60).
    /// </summary>
    public Vector2 GetCanvasPosFromWorldPos(float x, float y) => new(x * 2f, y * 3f);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on any machine; 12.34 is written as
    /// 12.3 and 5.0 as 5.
    /// </summary>
    public void CreateMinionHealthBar(ulong towerId, Vector3 position) => Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"create {position.x:0.#} {position.y:0.#} {position.z:0.#}"));

    public void UpdateMinionHealthBar(ulong towerId, Vector3 position) => Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"move {position.x:0.#} {position.y:0.#} {position.z:0.#}"));

    public void UpdateMinionHealthBar(ulong towerId, float remaining, float total) => Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fill {remaining}/{total}"));

    public void RemoveMinionHealthBar(ulong towerId) => Calls.Add("remove");

    public void CancelSelection() => Calls.Add("cancel selection");
}
