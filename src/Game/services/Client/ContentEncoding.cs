namespace Skyhollow.Services.Client;

/// <summary>What a request says its body is and what it accepts back; <see cref="ANY"/> sends no header.</summary>
public enum ContentEncoding
{
    ANY = 0,
    TEXT = 1,
    JSON = 2,
}
