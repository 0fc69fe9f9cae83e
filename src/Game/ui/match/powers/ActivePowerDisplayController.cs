/*
 * Keeps a dictionary from power id to icon in step with the match's power events. Enabling finds
 * the InGame screen above and subscribes to its events and to the simulation's reset; disabling
 * unsubscribes. Start scans the powers already active, and both routes add icons through
 * OnPowerActivated, which skips ids already present. Deactivation and reset both remove through
 * RemoveDisplayIcon, which drops the entry and destroys its object together.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Match.Powers;

/// <summary>
/// The row of running powers: one icon per active power whose model asks for one, from its activation to its end
/// or the game's reset. Powers already running when the screen opens (a resumed match) are picked up on the first frame.
/// </summary>
public sealed class ActivePowerDisplayController : Behaviour, IEnable, IDisable, IStart
{
    [FilledByFlow("one entry per power, added as the match activates it")]
    public readonly Dictionary<int, ActivePowerDisplay> activePowers = new();
    public Func<GameObject, GameObject> iconTemplate = static parent => parent.CreateChild("ActivePower");
    public InGame? inGameMenu;
    /// <summary>
    /// The simulation subscribed to on enable, held so that disabling detaches from that same
    /// object even if the screen's Simulation has changed since.
    /// </summary>
    private EngineToSimulation? resetSource;

    void IEnable.OnEnable()
    {
        inGameMenu ??= GetComponentInParent<InGame>(true);
        if (inGameMenu is not { } g) return;
        g.OnPowerActivated += OnPowerActivated;
        g.OnPowerDeactivated += OnPowerDeactivated;
        resetSource = g.Simulation;
        if (resetSource is not null) resetSource.OnGameReset += OnGameReset;
    }

    void IDisable.OnDisable()
    {
        if (inGameMenu is { } g)
        {
            g.OnPowerActivated -= OnPowerActivated;
            g.OnPowerDeactivated -= OnPowerDeactivated;
        }

        if (resetSource is not null) resetSource.OnGameReset -= OnGameReset;
        resetSource = null;
    }

    void IStart.Start() => FetchActivePowers();

    public void FetchActivePowers()
    {
        if (inGameMenu?.Simulation is not { } bridge) return;
        foreach (PowerToSimulation power in bridge.GetAllPowers())
        {
            if (power.IsActive && !activePowers.ContainsKey(power.UniqueId)) OnPowerActivated(power);
        }
    }

    public void RemoveDisplayIcon(int powerId)
    {
        if (!activePowers.Remove(powerId, out ActivePowerDisplay? display)) return;
        // Detaching first takes the icon out of the row without relying on when Destroy takes
        // effect.
        display.GameObject.Transform.SetParent(null);
        display.GameObject.Destroy();
    }

    private void OnPowerActivated(PowerToSimulation power)
    {
        if (!power.DisplayIcon || activePowers.ContainsKey(power.UniqueId)) return;
        GameObject go = iconTemplate(GameObject);
        ActivePowerDisplay display = go.GetComponent<ActivePowerDisplay>() ?? go.AddComponent<ActivePowerDisplay>();
        display.SetColour(power.IconEffectColor);
        if (Sim.Models.Store.TowerDataStore.GetPlayerPowerData() is { } powers)
        {
            // A power with no icon id gets the default look, which hides the image.
            display.SetIcon(powers.GetIconFromLayout(power.Name) is { Length: > 0 } iconId ? Widgets.UiArt.For(Host).Icon(iconId) : default);
        }

        // Without text at activation the display gets no power, so its UpdateText returns early on
        // each frame.
        if (!string.IsNullOrEmpty(power.GetIconText())) display.SetPower(power);

        display.UpdateText();
        activePowers[power.UniqueId] = display;
    }

    private void OnPowerDeactivated(PowerToSimulation power)
    {
        if (power.DisplayIcon) RemoveDisplayIcon(power.UniqueId);
    }

    private void OnGameReset()
    {
        // Walks a copy of the keys, because each removal changes the dictionary.
        foreach (int id in new List<int>(activePowers.Keys)) RemoveDisplayIcon(id);
    }
}
