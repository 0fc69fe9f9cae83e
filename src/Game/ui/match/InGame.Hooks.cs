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
    /// <summary>
    /// Floating texts are placed at (x, 0, −y) of what this answers and drawn in the match world, so the point given
    /// back is the world point itself with its ground axis turned: the text rises from where it happened.
    /// </summary>
    public SimVector2 GetCanvasPosFromWorldPos(float x, float y) => new(x, -y);

    /// <summary>A full bar over the tower's point; a second bar for the same tower is refused.</summary>
    public void CreateMinionHealthBar(ulong towerId, SimVector3 position)
    {
        if (minionHealthDisplay.ContainsKey(towerId))
        {
            Foundation.DebugLog.LogErrorFormat("trying to create a minion health bar for tower id '{0}' that already exists", towerId);
            return;
        }

        if (healthBarPrefab is null || !Host.Templates.Contains(healthBarPrefab)) return;
        Engine.Objects.GameObject bar = Host.Templates.Instantiate(healthBarPrefab, healthAndSynergyRoot ?? Transform);
        if (bar.GetComponent<Hud.MinionLifeDisplay>() is not { } display)
        {
            bar.Destroy();
            return;
        }

        bar.Name = "MinionHealthBar" + towerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlaceOverWorld(bar.Transform, position);
        display.SetMinionLife(1, 1);
        minionHealthDisplay[towerId] = display;
    }

    public void UpdateMinionHealthBar(ulong towerId, SimVector3 position)
    {
        if (LiveBar(towerId) is { } display) PlaceOverWorld(display.Transform, position);
    }

    public void UpdateMinionHealthBar(ulong towerId, float remaining, float total) => LiveBar(towerId)?.SetMinionLife((int)remaining, (int)total);

    public void RemoveMinionHealthBar(ulong towerId)
    {
        if (LiveBar(towerId) is not { } display) return;
        display.GameObject.Destroy();
        minionHealthDisplay.Remove(towerId);
    }

    private Hud.MinionLifeDisplay? LiveBar(ulong towerId) =>
        minionHealthDisplay.TryGetValue(towerId, out Hud.MinionLifeDisplay? display) && !display.IsDestroyed ? display : null;

    private void PlaceOverWorld(Engine.Objects.Transform bar, SimVector3 position)
    {
        System.Numerics.Vector2 at = GetCanvasWorldPosFromSimulationWorldPos(position.Flip(true));
        bar.Position = new System.Numerics.Vector3(at.X, at.Y, (healthAndSynergyRoot ?? Transform).Position.Z);
    }

    // A match that ends leaves no bars behind for the next one on this screen.
    private void ClearMinionHealthBars()
    {
        foreach (Hud.MinionLifeDisplay display in minionHealthDisplay.Values)
        {
            if (!display.IsDestroyed) display.GameObject.Destroy();
        }

        minionHealthDisplay.Clear();
    }

    private Bridge.Towers.IUpgradeConfirmation? upgradeConfirmation;

    /// <summary>The yes/no box before an upgrade that asks for it; this match's clock stands still while it is open.</summary>
    public Bridge.Towers.IUpgradeConfirmation UpgradeConfirmation => upgradeConfirmation ??= new Bridge.Display.UpgradeConfirmationPopup(this, Widgets.UiTexts.Get);

    /// <summary>Drops the primed tower, its drop-and-lock question and the pressed state.</summary>
    public void CancelSelection()
    {
        cursorDown = false;
        if (Simulation is { } bridge && bridge.GetPrimedTower() is not null)
        {
            bridge.GameSimulation.PrimeTower(null);
            UnlockShop();
        }

        // A question left up would confirm nothing and keep every later one from being asked.
        CloseDropAndLockConfirmation();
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
        ClearMinionHealthBars();
    }
}
