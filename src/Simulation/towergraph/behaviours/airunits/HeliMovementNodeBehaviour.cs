/*
 * Builds the model of a helicopter's movement. Def resolves all the numbers from one parameter
 * table into an array, builds the referenced attacks, and passes both to the model's constructor.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the helicopter movement, with no name: the fourteen numbers in order, then the attacks it faces.</summary>
public class HeliMovementNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float maxSpeed = new();
    public TowerField_Float rotationSpeed = new();
    public TowerField_Float strafeDistance = new();
    public TowerField_Float otherHeliRepulsionRange = new();
    public TowerField_Float movementForceBase = new();
    public TowerField_Float movementForceCeiling = new();
    public TowerField_Float brakeForce = new();
    public TowerField_Float otherHeliRepulsonForce = new();
    public TowerField_Float slowdownRadiusMax = new();
    public TowerField_Float slowdownRadiusMin = new();
    public TowerField_Float minVelocityCapScale = new();
    public TowerField_Float stopThreshold = new();
    public TowerField_Float destinationYOffset = new();
    public TowerField_Float zDepth = new();
    public List<AttackNodeReference> basicAttacks = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        IDictionary<string, object?> table = context.parameters;
        // Position alone ties a number to its constructor argument: values[0] is maxSpeed,
        // values[6] is brakeForce and values[13] is zDepth. Inserting or moving an entry shifts
        // those after it, and the compiler will not notice, so change this list and the call below
        // together.
        float[] values =
        {
            maxSpeed.Resolve(table), rotationSpeed.Resolve(table), strafeDistance.Resolve(table), otherHeliRepulsionRange.Resolve(table),
            movementForceBase.Resolve(table), movementForceCeiling.Resolve(table), brakeForce.Resolve(table), otherHeliRepulsonForce.Resolve(table),
            slowdownRadiusMax.Resolve(table), slowdownRadiusMin.Resolve(table), minVelocityCapScale.Resolve(table), stopThreshold.Resolve(table),
            destinationYOffset.Resolve(table), zDepth.Resolve(table),
        };
        // Sized from the list, so attack i comes from reference i, and an empty list gives an
        // empty array with the loop skipped.
        var attacks = new AttackModel[basicAttacks.Count];
        for (int i = 0; i < attacks.Length; i++)
        {
            // Each attack is built in full through its reference, not just named.
            attacks[i] = basicAttacks[i].Def(context);
        }

        return new HeliMovementModel(
            string.Empty, values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], values[8], values[9], values[10], values[11], values[12], values[13], attacks);
    }
}
