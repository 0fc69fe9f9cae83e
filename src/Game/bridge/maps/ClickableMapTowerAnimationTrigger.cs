using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Scenery that plays an animation when tapped while a map tower is ready to fire. Written
/// {"type": "ClickableMapTowerAnimationTrigger", "animators": [...], "towerId": "...", "trigger": "..."}, with "colliderSize" as on a clickable area.
/// </summary>
public sealed class ClickableMapTowerAnimationTrigger : Component, IPointerClickHandler, IEngineMapObject, IMapAuthored
{
    private MapTowerAttackLookup lookup;
    private EngineToSimulation? simulation;

    public List<Animator> animators { get; } = new();

    public string towerId = string.Empty;

    /// <summary>The map tower's pay-to-fire controller this button found, kept until it is destroyed.</summary>
    public Skyhollow.Sim.Towers.Extras.MapTowerActivatedAttackControllerBehavior? towerAttackBehaviour => lookup.Found;
    public string trigger = string.Empty;

    public void ReadFields(JObject fields, MapReadContext context)
    {
        foreach (var target in context.References(fields, GameObject, nameof(animators)))
        {
            if (target.GetComponent<Animator>() is { } animator)
            {
                animators.Add(animator);
            }
        }

        towerId = context.String(fields, GameObject, nameof(towerId));
        trigger = context.String(fields, GameObject, nameof(trigger));
        ClickableArea.ReadCollider(fields, context, GameObject);
    }

    public void Initialise(EngineToSimulation sim) => simulation = sim;

    public bool OnPointerClick(in PointerEvent e)
    {
        if (lookup.ReadyController(simulation, towerId) != null)
        {
            foreach (var animator in animators)
            {
                animator.SetTrigger(trigger);
            }
        }

        return true;
    }
}
