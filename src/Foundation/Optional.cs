using System;

namespace Skyhollow.Foundation;

/// <summary>
/// A value that may be absent, held by value; a default-made optional is absent. Test
/// <see cref="isValid"/> before reading, or use <see cref="Unwrap"/> where the default will do.
/// </summary>
public readonly struct Optional<T>
{
    public readonly bool isValid;
    private readonly T value;

    private Optional(T value)
    {
        isValid = true;
        this.value = value;
    }

    /// <summary>The only way to make a present optional; a null reference or 0 is present too.</summary>
    public static implicit operator Optional<T>(T value) => new(value);

    public static implicit operator T(Optional<T> optional)
    {
        if (!optional.isValid)
        {
            throw new InvalidOperationException("Invalid optional accessed");
        }

        return optional.value;
    }

    /// <summary>The stored value without a test: the default value when absent.</summary>
    public T Unwrap() => value;
}
