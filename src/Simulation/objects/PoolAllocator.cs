using System;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Makes instances of one class through its parameterless constructor, for the pools and what their objects
/// make with themselves. In shared generic code a plain <c>new T()</c> goes through the runtime's reflection
/// path on every call; this makes, once per class, a small method that calls the constructor directly. The
/// constructor runs exactly as before.
/// </summary>
internal static class PoolAllocator<T>
    where T : class, new()
{
    public static readonly Func<T> New = Build();

    private static Func<T> Build()
    {
        var constructor = typeof(T).GetConstructor(Type.EmptyTypes);
        if (constructor == null || !RuntimeFeature.IsDynamicCodeCompiled)
        {
            return static () => new T();
        }

        // Closed over a null first argument, the delegate is called as an instance method: no argument shuffle.
        var method = new DynamicMethod("New" + typeof(T).Name, typeof(T), [typeof(object)], typeof(T).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return (Func<T>)method.CreateDelegate(typeof(Func<T>), null);
    }
}
