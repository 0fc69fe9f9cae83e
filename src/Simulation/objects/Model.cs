using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The base of every definition model: a shared, immutable template with a name, a weak reference to
/// the model whose child it is, and its child models. A model class that makes a behaviour declares it
/// through <see cref="Implementation"/>; a class without a declaration is pure data.
/// <para>
/// Cloning copies every field of the concrete class and then lets each class replace its child-model
/// fields with clones (<see cref="CloneChildModels"/>), so a new model class only lists those fields:
/// <code>
/// protected override void CloneChildModels()
/// {
///     base.CloneChildModels();
///     weapons = CloneChildren(weapons);
///     projectile = CloneChild(projectile);
/// }
/// </code>
/// Constructors register the same fields, in the same order, with <see cref="AddChild{T}(T[])"/> or
/// <see cref="AddChildDependant{T}"/>.
/// </para>
/// </summary>
public abstract partial class Model
{
    /// <summary>The text of the error given by data-only models asked for a behaviour.</summary>
    public const string NotABehaviourMessage = "This model does not represent a simulation behaviour";

    private WeakReference<Model>? parent;
    private const int ManyChildren = 16;

    private LockList<Model>? childDependants;

    public string name;

    protected Model(string name)
    {
        this.name = name;
    }

    /// <summary>Does not keep the parent alive: reads null once the parent is gone.</summary>
    public Model? Parent
    {
        get => parent != null && parent.TryGetTarget(out var target) ? target : null;
        set => parent = value == null ? null : new WeakReference<Model>(value);
    }

    /// <summary>The child models in order of addition; null until the first child is added.</summary>
    public LockList<Model>? ChildDependants => childDependants;

    /// <summary>The behaviour declaration of this class; null for pure data. See <see cref="Objects.Implementation"/>.</summary>
    protected internal virtual Implementation? Implementation => null;

    /// <summary>The declaration when it belongs to this very class: inherited ones do not count.</summary>
    internal Implementation? DeclaredImplementation
    {
        get
        {
            var declared = Implementation;
            return declared != null && declared.ModelType == GetType() ? declared : null;
        }
    }

    /// <summary>A model of the same class and field values that owns a clone of the subtree; it has no parent.</summary>
    public virtual Model Clone()
    {
        var copy = (Model)MemberwiseClone();
        copy.parent = null;
        copy.childDependants = null;
        copy.CloneChildModels();
        return copy;
    }

    /// <summary>A new behaviour of the declared class, alive with a fresh id and not yet on an entity.</summary>
    public virtual RootBehavior CreateBehaviour(Simulation sim)
    {
        var declared = DeclaredImplementation;
        if (declared == null)
        {
            // A model no behaviour is bound to is data only; building one is a fault of the caller.
            throw new NotImplementedException(GetType().Name + " has no behaviour bound to it");
        }

        return declared.Create(sim);
    }

    public static T[]? CloneModels<T>(T[]? models)
        where T : Model
    {
        if (models == null)
        {
            return null;
        }

        var clones = new T[models.Length];
        for (var i = 0; i < models.Length; i++)
        {
            clones[i] = (models[i].Clone() as T)!;
        }

        return clones;
    }

    public void AddChildDependant<T>(T? child)
        where T : Model
    {
        if (child == null || (childDependants != null && childDependants.Contains(child)))
        {
            return;
        }

        child.Parent = this;
        (childDependants ??= new LockList<Model>()).Add(child);
    }

    public void AddChild<T>(T[]? children)
        where T : Model
    {
        if (children == null)
        {
            return;
        }

        if (children.Length <= ManyChildren)
        {
            for (var i = 0; i < children.Length; i++)
            {
                AddChildDependant(children[i]);
            }

            return;
        }

        // A game model holds thousands of enemy models: checking each against the list would grow with the square.
        var present = new HashSet<Model>(ReferenceEqualityComparer.Instance);
        for (var i = 0; childDependants != null && i < childDependants.Count; i++)
        {
            present.Add(childDependants[i]);
        }

        for (var i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child != null && present.Add(child))
            {
                child.Parent = this;
                (childDependants ??= new LockList<Model>()).Add(child);
            }
        }
    }

    public void AddChild<T>(IEnumerable<T>? children)
        where T : Model
    {
        if (children == null)
        {
            return;
        }

        foreach (var child in children)
        {
            AddChildDependant(child);
        }
    }

    public void RemoveChildDependant<T>(T? child)
        where T : Model
    {
        if (child == null)
        {
            return;
        }

        child.Parent = null;
        childDependants?.Remove(child);
    }

    public void RemoveChild<T>(IEnumerable<T>? children)
        where T : Model
    {
        if (children == null)
        {
            return;
        }

        foreach (var child in children)
        {
            RemoveChildDependant(child);
        }
    }

    /// <summary>Forgets the children; they keep their parent reference.</summary>
    public void StripChildDependants() => childDependants?.Clear();

    /// <summary>Replaces this clone's child-model fields with clones; see the class summary.</summary>
    protected virtual void CloneChildModels()
    {
    }

    /// <summary>Clones the given children and registers the clones as this model's children.</summary>
    protected T[]? CloneChildren<T>(T[]? models)
        where T : Model
    {
        var clones = CloneModels(models);
        AddChild(clones);
        return clones;
    }

    /// <summary>Clones one child and registers the clone as this model's child.</summary>
    protected T? CloneChild<T>(T? model)
        where T : Model
    {
        if (model == null)
        {
            return null;
        }

        var clone = model.Clone() as T;
        AddChildDependant(clone);
        return clone;
    }
}
