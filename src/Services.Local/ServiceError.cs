using System;

namespace Skyhollow.Services.Local;

/// <summary>A refused request: its type code and text go back in the reply's "error" object.</summary>
internal sealed class ServiceError : Exception
{
    public ServiceError(string type, string description)
        : base(description)
    {
        Type = type;
    }

    public string Type { get; }

    /// <summary>Why, as the reply's "details" reason; none when the description says it all.</summary>
    public string? Reason { get; init; }
}
