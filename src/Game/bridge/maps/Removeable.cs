using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Maps;

/// <summary>Scenery over one or more areas that blocks them until the player pays to clear it.</summary>
public sealed class Removeable : Component, IMapAuthored
{
    public GameObject? removeableObject;
    public string menuName = string.Empty;
    public string menuDescription = string.Empty;
    public int removealCost;
    public RemovableEvent[] events = System.Array.Empty<RemovableEvent>();
    public GameObject? positionTransform;
    public RemoveableModel? def;

    /// <summary>The running match's bridge, whose path arrows follow what a removal opened or closed; set by the map loader.</summary>
    public EngineToSimulation? bridge;

    private List<GameObject>? pendingEvents;

    /// <summary>The obstacle's name everywhere: model, removal lists and saves.</summary>
    public string ObjectName => removeableObject?.Name ?? string.Empty;

    /// <summary>Built once; the loader lists every area under the obstacle on it.</summary>
    public RemoveableModel Def(AreaModel firstArea) =>
        def ??= new RemoveableModel(ObjectName, ObjectName, menuName, menuDescription, removealCost, GetRemovablePosition().FlipToSimulation(), Behaviors(), firstArea);

    /// <summary>The models of the enabled obstacle behaviours on this object and beneath it, in hierarchy order.</summary>
    public RemovableBehaviorModel[] Behaviors()
    {
        var components = new List<RemovableBehavior>();
        GameObject.GetComponentsInChildren(components);
        var models = new List<RemovableBehaviorModel>(components.Count);
        foreach (var component in components)
        {
            if (component.Enabled && component.Def() is { } model) models.Add(model);
        }

        return models.ToArray();
    }

    /// <summary>The anchor when one is set, else the mean of the direct children.</summary>
    public System.Numerics.Vector3 GetRemovablePosition()
    {
        if (positionTransform is not null) return positionTransform.Transform.Position;
        var count = Transform.ChildCount;
        if (count == 0) return Transform.Position;
        var sum = System.Numerics.Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            sum += Transform.GetChild(i).Position;
        }

        return sum / count;
    }

    public void Remove()
    {
        foreach (var removal in events)
        {
            removal.TriggerEvent();
        }

        bridge?.RefreshPathHighlight();
    }

    public void Reset()
    {
        foreach (var removal in events)
        {
            removal.ResetEvent();
        }

        bridge?.RefreshPathHighlight();
    }

    public void ReadFields(JObject fields, MapReadContext context)
    {
        removeableObject = context.Reference(fields, GameObject, nameof(removeableObject));
        menuName = context.String(fields, GameObject, nameof(menuName));
        menuDescription = context.String(fields, GameObject, nameof(menuDescription));
        removealCost = context.Int(fields, GameObject, nameof(removealCost), 0);
        positionTransform = context.Reference(fields, GameObject, nameof(positionTransform));
        pendingEvents = context.References(fields, GameObject, nameof(events));
    }

    internal void LinkEvents(MapReadContext context)
    {
        if (pendingEvents is null) return;
        var result = new List<RemovableEvent>();
        foreach (var owner in pendingEvents)
        {
            var found = new List<RemovableEvent>();
            owner.GetComponents(found);
            if (found.Count == 0) throw context.Fault(GameObject, nameof(events), "names an object without a removal event: '" + owner.Name + "'.");
            result.AddRange(found);
        }

        events = result.ToArray();
        pendingEvents = null;
    }
}
