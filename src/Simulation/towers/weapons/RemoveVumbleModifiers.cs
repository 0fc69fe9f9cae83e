/*
 * Strips properties from units on contact, by two routes. Camo, regrow and fortification are part
 * of a unit's id, so Collide swaps the root model for the one whose id lacks those words. Lead
 * immunities, and camo that remains on a blimp-class root, are handled by adding the nested
 * mutators, while zombie, ghost and shield go by removing mutators with fixed ids. The model's tag
 * filters and its blimp-class switch are checked first, and a unit they turn away is left
 * untouched.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Cleanses the units it hits of camo, regrow, fortification, lead, zombie, ghost and shield, as its model
/// asks. It runs before the other collision behaviours, so the damage that follows meets the cleansed unit.
/// </summary>
public class RemoveVumbleModifiers : ProjectileBehavior
{
    public const string ZombieMutatorId = "ZombieVumbleMutator";
    public const string GhostMutatorId = "GhostVumbleMutator";
    public const string ShieldMutatorId = "ShieldVumbleMutator";
    public const string StripLeadId = "strip_lead";
    public const string StripCamoId = "strip_camo";

    public RemoveVumbleModifiersModel? removeVumbleModifiersModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        removeVumbleModifiersModel = modelToUse as RemoveVumbleModifiersModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        removeVumbleModifiersModel = modelToUse as RemoveVumbleModifiersModel;
    }

    public override int GetCollisionPass() => -1;

    /// <summary>
    /// Cuts the chosen words out of the id, matching case and leaving the rest in order. With camo
    /// and fortified chosen, "LeadRegrowFortifiedCamo" becomes "LeadRegrow".
    /// </summary>
    public static string GetCleansedId(string id, bool removeCamo, bool removeRegen, bool removeFortified)
    {
        if (removeCamo)
        {
            id = id.Replace("Camo", string.Empty, System.StringComparison.Ordinal);
        }

        if (removeRegen)
        {
            id = id.Replace("Regrow", string.Empty, System.StringComparison.Ordinal);
        }

        if (removeFortified)
        {
            id = id.Replace("Fortified", string.Empty, System.StringComparison.Ordinal);
        }

        return id;
    }

    /// <summary>The unit model named by the cleansed id; the same model when the id is unchanged or unknown.</summary>
    public static VumbleModel GetCleansed(VumbleModel model, bool cleanseCamo, bool cleanseRegen, bool cleanseFortified, Simulation sim)
    {
        var id = GetCleansedId(model.id, cleanseCamo, cleanseRegen, cleanseFortified);
        // The lookup is all or nothing: if no unit has the fully cleansed id, no partly cleansed
        // one is tried. Returning the same instance lets Collide detect by reference that there is
        // nothing to swap.
        return id == model.id ? model : sim.model.GetVumble(id) ?? model;
    }

    public override bool Collide(Vumble vumble)
    {
        var m = removeVumbleModifiersModel;
        var current = vumble.vumbleModel;
        if (m == null)
        {
            return true;
        }

        // The tag filters count only when hasBeenModded is set, and an empty list filters nothing.
        // One blacklist match exempts the unit, whereas a non-empty whitelist exempts units that
        // match none of its entries. With "Lead" blacklisted, a unit named "LeadCamo" is skipped.
        if (m.hasBeenModded &&
            ((m.blacklistTagModFilter.Count > 0 && CheckList(current.name, m.blacklistTagModFilter)) ||
             (m.whitelistTagModFilter.Count > 0 && !CheckList(current.name, m.whitelistTagModFilter))))
        {
            return true;
        }

        if (!m.applyToGravlon && current.IsGravlon)
        {
            return true;
        }

        // Each flag needs both the model's request and the property on the unit's current model,
        // so later steps act only on what the unit really had. They are read before the root swap,
        // which can change the answers.
        var camo = m.cleanseCamo && current.IsCamo;
        var regrow = m.cleanseRegen && current.IsRegrow;
        var fortified = m.cleanseFortified && current.IsFortified;
        if ((camo || regrow || fortified) && vumble.RootModel is VumbleModel baseModel)
        {
            var cleansed = GetCleansed(baseModel, camo, regrow, fortified, Sim);
            if (!ReferenceEquals(cleansed, baseModel))
            {
                vumble.UpdateRootModel(cleansed);
            }
        }

        // The root is read again after the swap. If a blimp-class root is still camo, no uncamoed
        // model replaced it, so a mutator clears the flag instead.
        if (camo && vumble.RootModel is VumbleModel { IsCamo: true, IsGravlon: true })
        {
            vumble.AddMutator(new StripGravlonCamoMutator(StripCamoId, true, 1), -1);
        }

        // Losing fortification can leave the unit counted as dead without a hit having killed it,
        // so its health is reset here.
        if (fortified && vumble.IsDead)
        {
            vumble.ResetHealth();
        }

        // Reads the unit's model afresh instead of using current, because the swap above may have
        // replaced it.
        if (m.cleanseLead && vumble.vumbleModel.baseType == VumbleBaseType.Lead)
        {
            vumble.AddMutator(new StripLeadMutator(StripLeadId, true, 1), -1);

            // The projectile's memory of what it hit holds layer ids; an object id there matches nothing.
            projectile?.collidedWith.Add(vumble.layerId);
        }

        if (m.cleanseZombie)
        {
            vumble.RemoveMutatorsById(ZombieMutatorId);
            // The part flags are refreshed after the removal, on the model the unit holds by then.
            vumble.vumbleModel.RefreshPartFlags();
        }

        if (m.cleanseGhost)
        {
            vumble.RemoveMutatorsById(GhostMutatorId);
            vumble.vumbleModel.RefreshPartFlags();
        }

        if (m.cleanseShield)
        {
            vumble.RemoveMutatorsById(ShieldMutatorId);
            vumble.vumbleModel.RefreshPartFlags();
        }

        return true;
    }

    /// <summary>
    /// True when the name contains any entry as a case-sensitive substring. An empty list gives
    /// false, which is why the whitelist test checks the count first.
    /// </summary>
    private static bool CheckList(string name, List<string> entries)
    {
        foreach (var entry in entries)
        {
            if (name.Contains(entry, System.StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes the sharp and shatter immunities off a lead unit for the rest of its life.</summary>
    public sealed class StripLeadMutator : BehaviorMutator
    {
        public StripLeadMutator(string id, bool isUnique, int priority)
            : base(isUnique, id, priority)
        {
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            foreach (var immunity in model.GetDescendants<Skyhollow.Sim.Core.Enemies.Behaviors.DamageTypeImunityModel>())
            {
                // Clears just these two bits and keeps the others, so an immunity to Sharp and a
                // third type still blocks the third.
                immunity.damageType &= ~(Skyhollow.Sim.Models.Core.DamageType.Sharp | Skyhollow.Sim.Models.Core.DamageType.Shatter);
            }

            return true;
        }
    }

    /// <summary>Uncamos a blimp-class unit and the children it will release.</summary>
    public sealed class StripGravlonCamoMutator : BehaviorMutator
    {
        public StripGravlonCamoMutator(string id, bool isUnique, int priority)
            : base(isUnique, id, priority)
        {
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is VumbleModel unit)
            {
                unit.IsCamo = false;
                // Children are stored as ids, so the word is cut from each one; an id without it
                // stays the same. The child models are invalidated afterwards because they depend
                // on these ids.
                for (var i = 0; i < unit.children.Length; i++)
                {
                    unit.children[i] = unit.children[i].Replace("Camo", string.Empty, System.StringComparison.Ordinal);
                }

                unit.InvalidateChildVumbleModels();
            }

            return true;
        }
    }
}
