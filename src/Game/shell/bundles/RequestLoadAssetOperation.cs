using System;
using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>Wraps an engine asset request so that it can be waited on like the other loads; callers wait on it directly.</summary>
public abstract class RequestLoadAssetOperation : AssetBundleLoadAssetOperation
{
    private readonly IAssetRequest request;

    protected RequestLoadAssetOperation(IAssetRequest request)
    {
        this.request = request ?? throw new ArgumentNullException(nameof(request));
    }

    public override bool Update() => false;

    public override bool IsDone() => request.IsDone;

    public override T? GetAsset<T>()
        where T : class => request.IsDone ? request.Asset as T : null;

    public override IReadOnlyList<object?> GetAssets() => request.IsDone ? new[] { request.Asset } : Array.Empty<object?>();
}

/// <summary>A bundle asset request of the engine, as the sprite-atlas loader starts it.</summary>
public sealed class AssetBundleRequestLoadAssetOperation(IAssetRequest request) : RequestLoadAssetOperation(request);

/// <summary>A built-in resource request of the engine.</summary>
public sealed class ResourceRequestLoadAssetOperation(IAssetRequest request) : RequestLoadAssetOperation(request);

/// <summary>An engine request that completed when it was made.</summary>
public sealed record CompletedAssetRequest(object? Asset) : IAssetRequest
{
    public bool IsDone => true;
}
