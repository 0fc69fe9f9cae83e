using System;

namespace Skyhollow.Foundation.Utilities;

internal static class EnumText
{
    public static void RequireEnum<T>()
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enumerated type");
    }
}
