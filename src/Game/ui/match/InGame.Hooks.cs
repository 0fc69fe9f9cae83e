using Skyhollow.Bridge;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Presentation;
using SimVector2 = Skyhollow.Sim.Objects.Maths.Vector2;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.UI.Match;

// What the simulation asks of the match screen while this screen shows the match: where world points fall, the
// minions' health bars, and the selection a power or a shuffle clears.
public sealed partial class InGame : IInGameScreen, IMatchSelection
{
    /// <summary>The minions' health bars; made with the match view.</summary>
    public MinionHealthBars? HealthBars { get; set; }

    /// <summary>
    /// Floating texts are placed at (x, 0, −y) of what this answers and drawn in the match world, so the point given
    /// back is the world point itself with its ground axis turned: the text rises from where it happened.
    /// </summary>
    public SimVector2 GetCanvasPosFromWorldPos(float x, float y) => new(x, -y);

    public void CreateMinionHealthBar(ulong towerId, SimVector3 position) => HealthBars?.Create(towerId, position.Flip(true));

    public void UpdateMinionHealthBar(ulong towerId, SimVector3 position) => HealthBars?.Move(towerId, position.Flip(true));

    public void UpdateMinionHealthBar(ulong towerId, float remaining, float total) => HealthBars?.Fill(towerId, remaining, total);

    public void RemoveMinionHealthBar(ulong towerId) => HealthBars?.Remove(towerId);

    private Bridge.Towers.IUpgradeConfirmation? upgradeConfirmation;

    /// <summary>The yes/no box before an upgrade that asks for it; this match's clock stands still while it is open.</summary>
    public Bridge.Towers.IUpgradeConfirmation UpgradeConfirmation => upgradeConfirmation ??= new Bridge.Display.UpgradeConfirmationPopup(this, Widgets.UiTexts.Get);

    /// <summary>Drops the primed tower and the pressed state.</summary>
    public void CancelSelection()
    {
        cursorDown = false;
        if (Simulation is { } bridge && bridge.GetPrimedTower() is not null)
        {
            bridge.GameSimulation.PrimeTower(null);
            UnlockShop();
        }
    }

    /// <summary>The canvas point over a world point (tower handles and flipped simulation points are world points).</summary>
    public System.Numerics.Vector2 GetCanvasWorldPosFromSimulationWorldPos(System.Numerics.Vector3 world)
    {
        if (sceneCamera is not { } camera) return new System.Numerics.Vector2(world.X, world.Z);
        System.Numerics.Vector3 screen = camera.WorldToScreen(world);
        return new System.Numerics.Vector2(screen.X, screen.Y);
    }

    private void AttachHooks(EngineToSimulation bridge)
    {
        bridge.GameSimulation.inGame = this;
        bridge.GameSimulation.matchSelection = this;
        bridge.GameSimulation.lastPowerReactivator = this;
    }

    private void DetachHooks(EngineToSimulation bridge)
    {
        if (ReferenceEquals(bridge.GameSimulation.inGame, this)) bridge.GameSimulation.inGame = null;
        if (ReferenceEquals(bridge.GameSimulation.matchSelection, this)) bridge.GameSimulation.matchSelection = null;
        if (ReferenceEquals(bridge.GameSimulation.lastPowerReactivator, this)) bridge.GameSimulation.lastPowerReactivator = null;
        HealthBars?.Clear();
    }
}
