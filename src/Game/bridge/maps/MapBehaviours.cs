using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// The host of a map's round-driven behaviours, on the map root: it makes each authored model into a live
/// behaviour when the map loads, relays the match's round events to them in order, and tells the match
/// whether the next round may start.
/// </summary>
public sealed class MapBehaviours : Component, IMapAuthored, IDestroy, IFixedUpdate
{
    private readonly List<IMapBehaviourModel> models = new();

    /// <summary>Where further behaviour models live, besides the host's own object; none for only those.</summary>
    public GameObject? behaviourRoot;

    public List<IMapBehaviour> behaviours { get; } = new();

    public EngineToSimulation? sim { get; private set; }

    public void ReadFields(JObject fields, MapReadContext context) => behaviourRoot = context.Reference(fields, GameObject, nameof(behaviourRoot));

    public void InitialiseBehaviours(EngineToSimulation? bridge, GameStateModel? gameState)
    {
        if (bridge == null)
        {
            return;
        }

        sim = bridge;
        bridge.OnRoundStart += OnRoundStart;
        bridge.OnRoundEnd += OnRoundEnd;
        bridge.OnGameReset += OnGameReset;
        bridge.OnLastVumbleEmitted += OnLastVumbleEmitted;
        bridge.OnMatchCleared += OnMatchCleared;

        models.Clear();
        GameObject.GetComponents(models);
        if (behaviourRoot != null)
        {
            var found = new List<IMapBehaviourModel>();
            behaviourRoot.GetComponentsInChildren(found);
            models.AddRange(found);
        }

        behaviours.Clear();
        foreach (var model in models)
        {
            behaviours.Add(model.Def(bridge, gameState));
        }
    }

    /// <summary>True when every behaviour is ready; the match holds the next round until then.</summary>
    public bool Ready()
    {
        foreach (var behaviour in behaviours)
        {
            if (!behaviour.IsReady)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Called when the player starts the next round, before the match asks <see cref="Ready"/>.</summary>
    public void OnPreRoundStart()
    {
        if (sim == null)
        {
            return;
        }

        foreach (var behaviour in behaviours)
        {
            behaviour.OnPreRoundStart(sim.CurrentRound + 1);
        }
    }

    // The round frame last handed out; each is handed out once, so a fixed step in which the simulation
    // stands still (paused, locked, or stepped later in the same step) does not fire an interval again.
    private int lastRoundFrame;

    public void FixedUpdate()
    {
        if (sim == null || !sim.IsRoundActive())
        {
            return;
        }

        var frame = sim.RoundTime() + 1;
        if (frame != lastRoundFrame)
        {
            lastRoundFrame = frame;
            Process(frame);
        }
    }

    /// <summary>Each fixed step of an active round, with the round clock in frames counted from 1.</summary>
    public void Process(int elapsed)
    {
        foreach (var behaviour in behaviours)
        {
            behaviour.Process(elapsed);
        }
    }

    public void OnDestroy()
    {
        if (sim != null)
        {
            sim.OnRoundStart -= OnRoundStart;
            sim.OnRoundEnd -= OnRoundEnd;
            sim.OnGameReset -= OnGameReset;
            sim.OnLastVumbleEmitted -= OnLastVumbleEmitted;
            sim.OnMatchCleared -= OnMatchCleared;
        }

        foreach (var behaviour in behaviours)
        {
            behaviour.OnDestroy();
        }
    }

    // A cleared match outlives nothing of it here: the behaviours hold handles to its map objects.
    private void OnMatchCleared()
    {
        OnDestroy();
        behaviours.Clear();
        sim = null;
    }

    // The bridge's current round, not the event's argument.
    private void OnRoundStart(int roundNumber)
    {
        lastRoundFrame = 0;
        foreach (var behaviour in behaviours)
        {
            behaviour.OnRoundStart(sim!.CurrentRound);
        }
    }

    private void OnRoundEnd(int roundNumber, bool roundCompleted)
    {
        foreach (var behaviour in behaviours)
        {
            behaviour.OnRoundEnd(roundNumber, roundCompleted);
        }
    }

    private void OnLastVumbleEmitted()
    {
        foreach (var behaviour in behaviours)
        {
            behaviour.OnLastVumbleEmitted(sim!.CurrentRound);
        }
    }

    private void OnGameReset()
    {
        lastRoundFrame = 0;
        foreach (var behaviour in behaviours)
        {
            behaviour.OnGameReset();
        }
    }
}
