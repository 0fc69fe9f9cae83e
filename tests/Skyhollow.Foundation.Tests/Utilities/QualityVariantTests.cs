/*
 * Checks the variant name chosen for each screen category, and the error logged for a value
 * outside the enum. DebugLog writes to one static sink, so the constructor installs a capturing
 * one and Dispose removes it. xUnit creates a new instance for each case, so the captured entries
 * start empty every time.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Foundation.Tests.Utilities;

[Collection(GlobalStateCollection.Name)]
public sealed class QualityVariantTests : IDisposable
{
    private readonly CapturingSink sink = new();

    public QualityVariantTests() => DebugLog.UseSink(sink);

    public void Dispose() => DebugLog.UseSink(null);

    [Theory]
    [InlineData(ResolutionCategory.Low, "low", null)]
    [InlineData(ResolutionCategory.High, "high", null)]
    [InlineData(ResolutionCategory.Ultra, "ultra", null)]
    [InlineData((ResolutionCategory)7, "high", "[VariantBootstrap]: 7 is unhandled, defaulting to 'high' variant")]
    public void Each_category_has_its_variant_and_any_other_is_logged_and_gets_high(ResolutionCategory category, string variant, string? logged)
    {
        Assert.Equal(variant, ResolutionHelper.VariantName(category));
        // A null here means that nothing may be logged: a known category must not raise an error.
        if (logged is null)
        {
            Assert.Empty(sink.Entries);
            return;
        }

        (LogLevel level, string message) = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(logged, message, StringComparison.Ordinal);
    }

    private sealed class CapturingSink : ILogSink
    {
        public List<(LogLevel Level, string Message)> Entries { get; } = new();

        /// <summary>
        /// Only the level and the text are kept; a null message is stored as an empty string so
        /// that the text checks do not meet null.
        /// </summary>
        public void Write(LogLevel level, object? message, object? context) => Entries.Add((level, message?.ToString() ?? string.Empty));
    }
}
