using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>The face of a view record that does not depend on its element type.</summary>
public interface BlanketAdd
{
    /// <summary>Appends a pool's active objects to the view.</summary>
    void Add(IFactory pool);

    void AddOnCreateDelegates(RootObject owner, OnCreateDelegate create, OnCreateDelegate? destroy);

    List<ViewerOwnerDelegates> GetOnCreateDelegates();

    void RemoveOnCreateDelegates(RootObject owner);
}
