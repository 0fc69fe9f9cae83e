using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>
/// The asset id an authored object (a unit's display, a pop effect, a damage state) is drawn by. Our objects are
/// built in code rather than loaded from asset files, so the id is stated on the object instead of derived from a path.
/// </summary>
public sealed class AuthoredAssetId : Behaviour
{
    public string assetId = string.Empty;

    /// <summary>The object's asset id, or none when the object is missing or states none.</summary>
    public static string? Of(GameObject? gameObject) =>
        GameObject.IsAlive(gameObject) && gameObject.GetComponent<AuthoredAssetId>() is { assetId.Length: > 0 } id ? id.assetId : null;
}
