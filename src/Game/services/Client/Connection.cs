using System.Threading.Tasks;

namespace Skyhollow.Services.Client;

/// <summary>Carries one envelope exchange: posts the bytes, completes with the reply body.</summary>
#pragma warning disable CA1715 // the services client's own name for its transport
public interface Connection
#pragma warning restore CA1715
{
    /// <summary>Completes with the reply body, or fails with <see cref="NetworkError"/> or <see cref="InvalidResponseError"/>.</summary>
    Task<byte[]> Call(string url, byte[] data);
}
