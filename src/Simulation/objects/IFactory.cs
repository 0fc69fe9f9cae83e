using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>One pool of the simulation: every object of one concrete class that it made.</summary>
public interface IFactory
{
    /// <summary>The concrete class the pool makes.</summary>
    Type ObjectType { get; }

    /// <summary>With a free list, every instance held, free ones included; without, the active entries.</summary>
    int ActiveCount { get; }

    /// <summary>Entries of the active list, destroyed ones included until the next flush.</summary>
    int ActiveListCount { get; }

    void Clear();

    /// <summary>Teardown: lets go of the spares flushes gave up, which the pool held only weakly.</summary>
    void ForgetGivenUp();

    /// <summary>A fresh object of the pool's class, as the typed pool's own creation makes it.</summary>
    RootObject CreateObject();

    IEnumerable<K> CastAll<K>()
        where K : class;

    void OnCreate(RootObject owner, OnCreateDelegate create, OnCreateDelegate? destroy);

    void Flush();

    void OnDestroy(RootObject obj);

    /// <summary>An entry of the active list; read between <see cref="LockActive"/> and <see cref="UnlockActive"/>.</summary>
    RootObject ActiveAt(int index);

    void LockActive();

    void UnlockActive();
}
