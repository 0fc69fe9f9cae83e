/*
 * Gives the base class the weapon container and then the emission container, reading both fields
 * anew on each enumeration, so no list of containers is kept here.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A weapon node's behaviours: weapon behaviours, then emissions.</summary>
public class AllWeaponBehaviours : MultiBehaviourContainer
{
    public WeaponBehaviourContainer weaponBehaviours = new();

    public EmissionBehaviourContainer emissionBehaviours = new();

    protected override IEnumerable<IBehaviourContainer?> RegisteredContainers()
    {
        yield return weaponBehaviours;
        yield return emissionBehaviours;
    }
}
