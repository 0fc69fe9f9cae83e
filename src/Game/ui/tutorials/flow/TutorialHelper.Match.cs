using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Promises;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Powers;
using SimVector2 = Skyhollow.Sim.Objects.Maths.Vector2;

namespace Skyhollow.UI.Tutorials.Flow;

// Steps inside a match: the clock, the one control the player may use, and waits on what the player does.
public static partial class TutorialHelper
{
    /// <summary>The radius, in simulation units, of the spot a placement marker allows.</summary>
    public const float PlacementConstraintRadius = 15f;

    private const string SimulationLockKey = "simulationLock";

    /// <summary>Resolves on the first rendered frame on which the match screen exists and its match has begun.</summary>
    public static Promise WaitForInGameLoad(PromiseTimer timer) =>
        TutorialWait.Until(timer, static () => InGame.instance is { IsDestroyed: false, MatchStarted: true });

    /// <summary>Stops the match; with <paramref name="keepFastForward"/> the speed comes back on resume.</summary>
    public static Promise PauseInGame(bool keepFastForward)
    {
        InGame match = CurrentMatch();
        if (keepFastForward)
        {
            match.StopClock();
            match.Host.Time.TimeScale = 1f;
        }
        else
        {
            match.ResetClock();
        }

        SetSimulationLock(true);
        return Promise.Resolved();
    }

    public static Promise ResumeInGame()
    {
        CurrentMatch().ResumeClock();
        SetSimulationLock(false);
        return Promise.Resolved();
    }

    public static Promise ForceInGameUIButton(InGame.UIButtonType buttonType, string? buttonId, int? canvasSortOrder = null)
    {
        CurrentMatch().SetForcedButton(new InGame.ForcedUIButton(buttonType, buttonId, canvasSortOrder));
        return Promise.Resolved();
    }

    /// <summary>Only the play button usable; resolves when the next round starts.</summary>
    public static Promise WaitForPlayButton()
    {
        EngineToSimulation bridge = CurrentBridge();
        ForceInGameUIButton(InGame.UIButtonType.Play, string.Empty);
        var promise = new Promise();
        void Started(int round)
        {
            bridge.OnRoundStart -= Started;
            promise.Resolve();
        }

        bridge.OnRoundStart += Started;
        return promise;
    }

    /// <summary>Resolves at the end of the given round, or of any round when none is given.</summary>
    public static Promise WaitForRoundToComplete(int? roundNumber = null)
    {
        EngineToSimulation bridge = CurrentBridge();
        var promise = new Promise();
        void Ended(int round, bool completed)
        {
            if (roundNumber is { } wanted && wanted != round) return;
            bridge.OnRoundEnd -= Ended;
            promise.Resolve();
        }

        bridge.OnRoundEnd += Ended;
        return promise;
    }

    public static Promise ForcePlayerToPlayRound() => Promise.Sequence(WaitForPlayButton, () => WaitForRoundToComplete());

    /// <summary>Only the tower of that name selectable; resolves when the player selects it.</summary>
    public static Promise ForceSelectTower(string towerId)
    {
        InGame match = CurrentMatch();
        ForceInGameUIButton(InGame.UIButtonType.TowerSelection, towerId);
        var promise = new Promise();
        void Selected(TowerToSimulation? tower, bool fromSelection)
        {
            if (tower is null || !string.Equals(tower.Def.name, towerId, StringComparison.Ordinal)) return;
            match.OnTowerSelected -= Selected;
            promise.Resolve();
        }

        match.OnTowerSelected += Selected;
        return promise;
    }

    /// <summary>Only that upgrade usable; resolves after the player bought it and a second of locked input.</summary>
    public static Promise ForceUpgradeSelectedTower(PromiseTimer timer, string upgradeId)
    {
        InGame match = CurrentMatch();
        ForceInGameUIButton(InGame.UIButtonType.Upgrade, upgradeId);
        var upgraded = new Promise();
        void Upgraded(TowerToSimulation tower, string[] newUpgrades)
        {
            if (upgraded.State == PromiseState.Pending && Array.IndexOf(tower.Def.appliedUpgrades ?? Array.Empty<string>(), upgradeId) >= 0) upgraded.Resolve();
        }

        match.OnTowerUpgraded += Upgraded;
        // They stay muted until the talking heads next hide.
        TalkingHeads.TalkingHeadsController.MuteInGameSoundbites(true);
        return upgraded.Then(() => WaitForSecondsWithLockedInput(timer, 1f)).Then(() =>
        {
            match.OnTowerUpgraded -= Upgraded;
            match.Simulation?.PrimeTower(null);
        });
    }

    /// <summary>Only that hero placeable, at the marked spot when the marker exists; resolves when it is placed.</summary>
    public static Promise WaitForTowerPlacement(string towerId, string? placementMarkerName)
    {
        EngineToSimulation bridge = CurrentBridge();
        var promise = new Promise();
        void Placed(TowerModel model, System.Numerics.Vector2 position, PlaceableArea placedOn)
        {
            if (string.Equals(model.name, towerId, StringComparison.Ordinal) && promise.State == PromiseState.Pending) promise.Resolve();
        }

        if (!string.IsNullOrEmpty(placementMarkerName) && FindSceneObject(placementMarkerName) is { } marker)
        {
            System.Numerics.Vector3 at = marker.Transform.Position;
            bridge.AddPlacementConstraint(new SimVector2(at.X, at.Z), PlacementConstraintRadius);
        }

        bridge.OnTowerPlaced += Placed;
        ForceInGameUIButton(InGame.UIButtonType.TowerPlacement, towerId);
        return promise.Then(() =>
        {
            bridge.OnTowerPlaced -= Placed;
            bridge.ClearPlacementConstraints();
        });
    }

    public static Promise PausePathHighlights()
    {
        EngineToSimulation bridge = CurrentBridge();
        bridge.SetAllowPathHighlightLooping(false);
        bridge.PausePathHighlights();
        return Promise.Resolved();
    }

    /// <summary>Lets the path arrows run once, with input locked, and resolves when their run is over.</summary>
    public static Promise WaitForLoopOfPathHighlights() => Promise.Sequence(
        LockInput,
        () =>
        {
            EngineToSimulation bridge = CurrentBridge();
            var looped = new Promise();
            bridge.OnPathHighlightLooped += looped.Resolve;
            bridge.UnpausePathHighlights();
            return looped;
        },
        UnlockInput);

    /// <summary>
    /// Resolves when a power of that item name is activated. The power's model name carries the item's unique id
    /// as well, so it is never the name the steps give.
    /// </summary>
    public static Promise WaitForPowerToActivate(string powerId)
    {
        EngineToSimulation bridge = CurrentBridge();
        var promise = new Promise();
        void Activated(PowerToSimulation power)
        {
            if (!string.Equals(power.Name, powerId, StringComparison.Ordinal)) return;
            bridge.OnPowerActivated -= Activated;
            promise.Resolve();
        }

        bridge.OnPowerActivated += Activated;
        return promise;
    }

    /// <summary>Resolves with the first enemy of that kind to enter the track.</summary>
    public static Promise<Vumble> WaitForVumbleToSpawn(VumbleBaseType baseType)
    {
        EngineToSimulation bridge = CurrentBridge();
        var promise = new Promise<Vumble>();
        void Entered(Vumble vumble)
        {
            if (vumble.vumbleModel.baseType != baseType) return;
            bridge.OnVumbleEnterTrack -= Entered;
            promise.Resolve(vumble);
        }

        bridge.OnVumbleEnterTrack += Entered;
        return promise;
    }

    /// <summary>Shows or hides the match's power menu; enabled, it fills its buttons and may open at once.</summary>
    public static Promise SetPowerMenuEnabled(bool enable, bool defaultOpen)
    {
        GameObject menu = CurrentMatch().powerMenu ?? throw new InvalidOperationException("the match has no power menu");
        menu.SetActive(enable);
        menu.GetComponent<PowerMenu>()?.SetMenuEnabled(enable, defaultOpen);
        return Promise.Resolved();
    }

    private static InGame CurrentMatch() => InGame.instance is { IsDestroyed: false } match ? match : throw new InvalidOperationException("no match is loaded");

    private static EngineToSimulation CurrentBridge() => CurrentMatch().Simulation ?? throw new InvalidOperationException("the match has no simulation");

    private static void SetSimulationLock(bool locked)
    {
        if (Shell.Root.Game.instance is not { } game) return;
        game.LockSimulation = locked;

        // A failed mission must not leave the match frozen.
        if (locked) TutorialHeld.Hold(SimulationLockKey, _ =>
        {
            game.LockSimulation = false;
            if (InGame.instance is { IsDestroyed: false } match) match.ResetClock();
        });
        else TutorialHeld.Release(SimulationLockKey);
    }

    // A name with slashes is a path: its first part is found anywhere in the loaded scenes, the rest are children
    // under it in order ("TutorialPlacementMarkers/Oskel").
    private static GameObject? FindSceneObject(string name)
    {
        if (CurrentHost() is not { } host) return null;
        string[] parts = name.Split('/');
        var roots = new List<GameObject>();
        foreach (Engine.Scenes.Scene scene in host.Scenes.LoadedScenes)
        {
            roots.Clear();
            scene.GetRootObjects(roots);
            foreach (GameObject root in roots)
            {
                if (FindNamed(root, parts) is { } found) return found;
            }
        }

        return null;
    }

    private static Engine.EngineHost? CurrentHost() => Framework.Screens.UISceneManager.instance?.Host ?? Shell.Root.Game.instance?.Host;

    private static GameObject? FindNamed(GameObject from, string[] path)
    {
        if (string.Equals(from.Name, path[0], StringComparison.Ordinal) && Under(from, path, 1) is { } found) return found;
        for (int i = 0; i < from.Transform.ChildCount; i++)
        {
            if (FindNamed(from.Transform.GetChild(i).GameObject, path) is { } deeper) return deeper;
        }

        return null;
    }

    private static GameObject? Under(GameObject from, string[] path, int part)
    {
        if (part == path.Length) return from;
        for (int i = 0; i < from.Transform.ChildCount; i++)
        {
            GameObject child = from.Transform.GetChild(i).GameObject;
            if (string.Equals(child.Name, path[part], StringComparison.Ordinal) && Under(child, path, part + 1) is { } found) return found;
        }

        return null;
    }
}
