using System;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The few host services template resolution depends on. The simulation cannot reach the engine, so the shell
/// installs these once at boot; the defaults keep tests and tools self-sufficient.
/// </summary>
public static class TemplateEnvironment
{
    private static IAssetIdCheck assetIds = new NoAssetIds();
    private static IExpressionRandom random = new SplitMixExpressionRandom(0x5EED5EEDUL);

    /// <summary>
    /// True while the game runs; false in authoring mode, where literal caches are ignored so every text goes
    /// through the evaluator and graph references do not resolve.
    /// </summary>
    public static bool IsPlaying { get; set; } = true;

    /// <summary>The asset catalogue a string template consults before evaluating its text.</summary>
    public static IAssetIdCheck AssetIds
    {
        get => assetIds;
        set => assetIds = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The generator behind <c>Rand</c> in evaluations outside a build; builds carry their own.</summary>
    public static IExpressionRandom Random
    {
        get => random;
        set => random = value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class NoAssetIds : IAssetIdCheck
    {
        public bool IsValidAsset(string id) => false;
    }
}
