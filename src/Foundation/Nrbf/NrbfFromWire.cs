namespace Skyhollow.Foundation.Nrbf;

/// <summary>Turns a wire value into the member's own type; returns the problem, or null on success.</summary>
internal delegate string? NrbfFromWire<TValue>(object? wire, out TValue value);
