using System.Collections.Generic;

namespace Skyhollow.Shell.Bundles;

/// <summary>What one bundle entry became: its main object and, after it, its sub-assets.</summary>
public sealed record DecodedAsset(object Main, IReadOnlyList<object?> AllObjects);
