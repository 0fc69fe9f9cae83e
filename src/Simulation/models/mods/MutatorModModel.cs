using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>
/// A mod: data that rewrites a model tree in place. Each entry point runs the mod's own hook for that level
/// (when <see cref="appliesTo"/> allows it) and then walks the levels below. A walk visits every model once,
/// however deeply weapons and projectiles nest inside each other, so a damage or pierce change lands once;
/// the walks a selector starts for its own mods belong to the walk that reached the selector.
/// </summary>
public abstract class MutatorModModel : Model
{
    /// <summary>Every flag bit: what a mod constructed without a set applies to.</summary>
    public const MutatorModFlags AllLevels = (MutatorModFlags)0x7FFFFFFF;

    public MutatorModFlags appliesTo;

    protected MutatorModModel(string name)
        : this(name, AllLevels)
    {
    }

    protected MutatorModModel(string name, MutatorModFlags appliesTo)
        : base(name)
    {
        this.appliesTo = appliesTo;
    }

    /// <summary>When true a tower selector gives the mod to the tower only, never to its air units one by one.</summary>
    public virtual bool ApplyToAirUnitAndBase => false;

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);

    public bool Mutate(PlayerModel model, float effectScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = WalkScope.Enter();
        if (!scope.Visit(this, model))
        {
            return false;
        }

        bool changed = Has(MutatorModFlags.Player) && DoMutate(model, effectScale);
        return WalkAttacks(model, effectScale, scope) | changed;
    }

    public bool Mutate(TowerModel model, float effectScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = WalkScope.Enter();
        if (!scope.Visit(this, model))
        {
            return false;
        }

        bool changed = Has(MutatorModFlags.Tower) && DoMutate(model, effectScale);
        return WalkAttacks(model, effectScale, scope) | changed;
    }

    public bool Mutate(AirUnitModel model, float effectScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = WalkScope.Enter();
        if (!scope.Visit(this, model))
        {
            return false;
        }

        bool changed = Has(MutatorModFlags.Tower) && DoMutate(model, effectScale);
        return WalkAttacks(model, effectScale, scope) | changed;
    }

    public bool Mutate(AttackModel model, float effectScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = WalkScope.Enter();
        return MutateAttack(model, effectScale, scope);
    }

    public bool Mutate(WeaponModel model, float effectScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = WalkScope.Enter();
        return MutateWeapon(model, effectScale, scope);
    }

    public bool Mutate(ProjectileModel model, float effectScale)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = WalkScope.Enter();
        return Has(MutatorModFlags.Projectiles) && scope.Visit(this, model) && DoMutate(model, effectScale);
    }

    public bool Mutate(VumbleModel model, float effectScale) => DoMutate(model ?? throw new ArgumentNullException(nameof(model)), effectScale);

    public bool Mutate(GameModel model, float effectScale) => DoMutate(model ?? throw new ArgumentNullException(nameof(model)), effectScale);

    public bool Mutate(RoundSetModel model, float effectScale) => DoMutate(model ?? throw new ArgumentNullException(nameof(model)), effectScale);

    public bool Mutate(MapModel model, float effectScale) => DoMutate(model ?? throw new ArgumentNullException(nameof(model)), effectScale);

    public virtual bool DoMutate(TowerModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(PlayerModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(AirUnitModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(AttackModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(WeaponModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(ProjectileModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(VumbleModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(GameModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(RoundSetModel model, float effectScale) => MutateGeneric(model);

    public virtual bool DoMutate(MapModel model, float effectScale) => MutateGeneric(model);

    public virtual bool MutateGeneric(Model model) => false;

    public bool ApplyNoMutation() => false;

    /// <summary>
    /// Whether two mods do the same: the same object; otherwise the same class, name (ordinal) and
    /// <see cref="appliesTo"/>, and then what the class itself says. Support zones use it to decide whether
    /// a replaced model must rebuild its mutator.
    /// </summary>
    public bool IsEqualTo(MutatorModModel? other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }

        return other != null
            && other.GetType() == GetType()
            && string.Equals(name, other.name, StringComparison.Ordinal)
            && appliesTo == other.appliesTo
            && IsEqualToInternal(other);
    }

    /// <summary>
    /// Merges <paramref name="newModels"/> into the owner's array. Update mode replaces models of the same
    /// name (and class, unless names alone decide); union mode adds only models whose name and class are new.
    /// Each target gets clones of the new models: one mod patches many towers, and a shared instance would have
    /// only the last tower as its parent and let an in-place change of one tower reach all the others.
    /// </summary>
    public static bool PatchModels<T>(ref T[] existingModels, T[] newModels, Model owner, bool updateExisting, bool ignoreModelTypeIfNameProvided)
        where T : Model
    {
        ArgumentNullException.ThrowIfNull(newModels);
        ArgumentNullException.ThrowIfNull(owner);
        var result = new List<T>(existingModels ?? Array.Empty<T>());
        var added = new List<T>();
        if (updateExisting)
        {
            bool removedAny = false;
            foreach (T incoming in newModels)
            {
                for (int i = 0; i < result.Count;)
                {
                    T existing = result[i];
                    bool sameName = string.Equals(existing.name ?? string.Empty, incoming.name ?? string.Empty, StringComparison.Ordinal);
                    bool sameKind = existing.GetType() == incoming.GetType()
                        || (ignoreModelTypeIfNameProvided && !string.IsNullOrEmpty(existing.name));
                    if (sameName && sameKind)
                    {
                        result.RemoveAt(i);
                        owner.RemoveChildDependant(existing);
                        removedAny = true;
                        continue;
                    }

                    i++;
                }
            }

            if (removedAny || !ignoreModelTypeIfNameProvided)
            {
                added.AddRange(newModels);
            }
        }
        else
        {
            T[] before = existingModels ?? Array.Empty<T>();
            foreach (T incoming in newModels)
            {
                if (!Array.Exists(before, e => e.GetType() == incoming.GetType()
                    && string.Equals(e.name ?? string.Empty, incoming.name ?? string.Empty, StringComparison.Ordinal)))
                {
                    added.Add(incoming);
                }
            }
        }

        foreach (T model in added)
        {
            var copy = (T)model.Clone();
            result.Add(copy);
            owner.AddChildDependant(copy);
        }

        existingModels = result.ToArray();
        return true;
    }

    /// <summary>
    /// The comparison of the members particular to a class; <paramref name="other"/> is of this very class.
    /// A class that does not say counts as different, so at worst a mutator is rebuilt needlessly.
    /// </summary>
    protected virtual bool IsEqualToInternal(MutatorModModel other) => false;

    /// <summary>The lerp every scaled mod moves by: the full change at 1, none at 0, unclamped.</summary>
    protected static float Lerp(float value, float target, float effectScale) => ((target - value) * effectScale) + value;

    private bool Has(MutatorModFlags level) => (appliesTo & level) != 0;

    private bool WalkAttacks(Model root, float effectScale, WalkScope visited)
    {
        bool changed = false;
        foreach (AttackModel attack in new List<AttackModel>(root.GetDescendants<AttackModel>()))
        {
            changed |= MutateAttack(attack, effectScale, visited);
        }

        return changed;
    }

    private bool MutateAttack(AttackModel attack, float effectScale, WalkScope visited)
    {
        if (!visited.Visit(this, attack))
        {
            return false;
        }

        bool changed = Has(MutatorModFlags.Attacks) && DoMutate(attack, effectScale);
        foreach (WeaponModel weapon in new List<WeaponModel>(attack.GetDescendants<WeaponModel>()))
        {
            changed |= MutateWeapon(weapon, effectScale, visited);
        }

        return changed;
    }

    private bool MutateWeapon(WeaponModel weapon, float effectScale, WalkScope visited)
    {
        if (!visited.Visit(this, weapon))
        {
            return false;
        }

        bool changed = Has(MutatorModFlags.Weapons) && DoMutate(weapon, effectScale);

        // Fixed before any hook runs, so projectiles this mod adds are not visited.
        var projectiles = new List<ProjectileModel>(weapon.GetDescendants<ProjectileModel>());
        if (!Has(MutatorModFlags.Projectiles))
        {
            return changed;
        }

        foreach (ProjectileModel projectile in projectiles)
        {
            if (visited.Visit(this, projectile))
            {
                changed |= DoMutate(projectile, effectScale);
            }
        }

        return changed;
    }
}
