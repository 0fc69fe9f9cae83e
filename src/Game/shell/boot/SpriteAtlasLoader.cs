using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Shell.Bundles;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Answers atlas requests from the loaded bundles or, failing that, from the built-in resources. A request
/// that cannot be answered yet, or that comes while loading is put off, waits until a pending pass loads its
/// atlas; every callback waiting on a tag is called when that atlas arrives.
/// </summary>
public sealed class SpriteAtlasLoader : Behaviour, IAwake, IEnable, IDisable, IDestroy
{
    public const string kLogTag = "[SpriteAtlasLoader]";

    private readonly Dictionary<string, List<Action<SpriteAtlas>>> pendingRequests = new(StringComparer.Ordinal);

    public static SpriteAtlasLoader? Instance { get; private set; }

    /// <summary>While set, every request waits for the next pending pass.</summary>
    public bool DelayLoadRequests { get; set; }

    /// <summary>The bundles searched; the root object's when not set.</summary>
    public AssetBundleManager? Bundles { get; set; }

    public IReadOnlyCollection<string> PendingTags => pendingRequests.Keys;

    private AssetBundleManager? ActiveBundles => Bundles ?? Game.instance?.Bundles;

    public void Awake()
    {
        if (Instance is not null && !Instance.IsDestroyed)
        {
            DebugLog.LogErrorTag(kLogTag, "instance already exists");
            Destroy();
            return;
        }

        Instance = this;
    }

    public void OnEnable()
    {
        SpriteAtlasRequests.AtlasRequested -= RequestAtlas;
        SpriteAtlasRequests.AtlasRequested += RequestAtlas;
    }

    public void OnDisable() => SpriteAtlasRequests.AtlasRequested -= RequestAtlas;

    void IDestroy.OnDestroy() => SpriteAtlasRequests.AtlasRequested -= RequestAtlas;

    public void RequestAtlas(string tag, Action<SpriteAtlas> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (string.IsNullOrEmpty(tag))
        {
            DebugLog.LogErrorTag(kLogTag, "Tried to request an atlas with invalid string, bailing out");
            return;
        }

        if (!DelayLoadRequests && !pendingRequests.ContainsKey(tag) && TryLoadAtlas(tag, action)) return;

        // A second request for a tag already waiting waits with it, so no requester is left without its atlas.
        if (!pendingRequests.TryGetValue(tag, out List<Action<SpriteAtlas>>? waiting))
        {
            waiting = new List<Action<SpriteAtlas>>();
            pendingRequests.Add(tag, waiting);
        }

        waiting.Add(action);
    }

    public bool TryLoadAtlas(string tag, Action<SpriteAtlas> action)
    {
        SpriteAtlas? atlas = FindInBundles(tag) ?? LoadBuiltIn(tag);
        if (atlas is null) return false;
        HasLoadedAtlas(atlas, action);
        return true;
    }

    public static void HasLoadedAtlas(SpriteAtlas atlas, Action<SpriteAtlas> action) => action(atlas);

    public AssetBundleLoadAssetOperation? LoadAtlasAsync(string tag)
    {
        if (FindInBundles(tag) is { } atlas) return new AssetBundleRequestLoadAssetOperation(new CompletedAssetRequest(atlas));
        try
        {
            Host.Data.Resolve(Path.Combine("resources", tag));
        }
        catch (ArgumentException)
        {
            DebugLog.LogErrorTag(kLogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "failed to start load of atlas '{0}'", tag));
            return null;
        }

        return new ResourceRequestLoadAssetOperation(new CompletedAssetRequest(LoadBuiltIn(tag)));
    }

    /// <summary>Loads the atlases of the requests pending when it starts, one at a time; later requests wait for the next pass.</summary>
    public IEnumerator TryLoadPendingAsync()
    {
        var snapshot = new List<string>(pendingRequests.Keys);
        foreach (string tag in snapshot)
        {
            AssetBundleLoadAssetOperation? operation = LoadAtlasAsync(tag);
            if (operation is null) continue;
            yield return operation;
            if (operation.GetAsset<SpriteAtlas>() is { } atlas)
            {
                if (pendingRequests.Remove(tag, out List<Action<SpriteAtlas>>? waiting))
                {
                    foreach (Action<SpriteAtlas> action in waiting) action(atlas);
                }
            }
            else
            {
                DebugLog.LogErrorTag(kLogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load atlas '{0}' for some reason", tag));
            }
        }
    }

    private SpriteAtlas? FindInBundles(string tag)
    {
        if (ActiveBundles is not { } bundles) return null;
        foreach (string name in bundles.LoadedBundleNames)
        {
            if (bundles.GetLoadedAssetBundle(name)?.Assets.Load(tag, typeof(SpriteAtlas), withSubAssets: false) is [SpriteAtlas atlas, ..]) return atlas;
        }

        return null;
    }

    private SpriteAtlas? LoadBuiltIn(string tag)
    {
        try
        {
            string? text = Host.Resources.LoadText(tag + ".atlas.json");
            return text is null ? null : SpriteAtlas.FromJson(tag, text);
        }
        catch (Exception error) when (error is ArgumentException or InvalidDataException or IOException)
        {
            return null;
        }
    }
}
