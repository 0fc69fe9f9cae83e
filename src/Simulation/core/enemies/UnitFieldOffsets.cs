using System;
using System.Runtime.CompilerServices;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// Where a field lies in a unit, counted from the address an object reference holds: the offsets the walks'
/// prefetch hints add, worked out from the runtime's own layout once rather than guessed.
/// </summary>
internal static class UnitFieldOffsets
{
    internal delegate ref byte FieldOf<T>(T unit);

    public static nint Of<T>(FieldOf<T> field)
        where T : class
    {
        var unit = (T)RuntimeHelpers.GetUninitializedObject(typeof(Vumble));

        // The first field lies one method-table pointer past the address an object reference holds.
        return Unsafe.ByteOffset(ref Unsafe.As<StrongBox<byte>>(unit).Value, ref field(unit)) + IntPtr.Size;
    }
}
