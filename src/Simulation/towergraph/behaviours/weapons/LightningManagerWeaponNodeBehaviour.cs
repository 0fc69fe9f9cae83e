/*
 * Builds a LightningManagerWeaponModel, with jump counts, split range, display settings and delay
 * all resolved against the build's parameters before the constructor is called.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class LightningManagerWeaponNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Int numOfJumps = new();
    public TowerField_Int numOfPersists = new();
    public TowerField_Float splitRange = new();
    public TowerField_Object display1 = new();
    public TowerField_Float displayLength = new();
    public TowerField_Float displayLifetime = new();
    public TowerField_Float displayLengthScale = new();

    /// <summary>Authored in frames already.</summary>
    public TowerField_Int chainDelay = new();
    public TowerField_Bool showDisplayOnStart = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        // The fields resolve in the constructor's order; an expression may draw from Rand, so
        // moving a line can change the values that follow.
        int jumps = numOfJumps.Resolve(table);
        int persists = numOfPersists.Resolve(table);
        float range = splitRange.Resolve(table);
        // An object field resolves to a string, and that string is what the model holds as its
        // display.
        string display = display1.Resolve(table);
        float length = displayLength.Resolve(table);
        float life = displayLifetime.Resolve(table);
        float lengthScale = displayLengthScale.Resolve(table);
        // No SecondsToFrames here, since the value is in frames already and converting it would
        // scale it a second time.
        int delayFrames = chainDelay.Resolve(table);
        bool onStart = showDisplayOnStart.Resolve(table);
        return new LightningManagerWeaponModel(name, jumps, persists, range, display, length, life, lengthScale, delayFrames, onStart);
    }
}
