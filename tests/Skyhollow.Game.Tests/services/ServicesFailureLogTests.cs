/*
 * Checks the text that failing or empty services leave in the log. The Thrown helpers really throw
 * and catch each error, so it carries a stack trace that its ToString must leave out. DownSource
 * and MemoryPreferences let QZTimer run its server time request without a network or stored
 * preferences, and RecordingLog collects what is written. The tests join the global state
 * collection because QZTimer is used through static calls.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Foundation.Time;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Client;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Bundles;
using Xunit;

namespace Skyhollow.Game.Tests.Services;

/// <summary>What the log shows when the services are down or have nothing to say: one line per failure, with its reason.</summary>
[Collection(GlobalStateCollection.Name)]
public class ServicesFailureLogTests
{
    [Fact]
    public void A_failed_services_call_is_written_as_one_line_with_its_address_and_reason_and_no_stack()
    {
        HttpError down = Thrown(() => throw new NetworkError("http://127.0.0.1:9/utility/time", "(0) Connection refused (127.0.0.1:9)"));
        // An exception that was never thrown has a null StackTrace, so this proves there was a
        // stack for ToString to omit.
        Assert.NotNull(down.StackTrace);
        Assert.Equal("NetworkError from \"http://127.0.0.1:9/utility/time\" - (0) Connection refused (127.0.0.1:9)", down.ToString());

        // The array is closed by the wrong bracket, so the parse throws and the fallback object,
        // there only to satisfy the delegate's type, is never reached.
        JsonException unreadable = Thrown<JsonException>(() => JsonConvert.DeserializeObject<Dictionary<string, int>>("{\"a\": [}") ?? new object());
        HttpError garbled = Thrown(() => throw new InvalidResponseError("http://127.0.0.1:9/user/load", unreadable));
        Assert.StartsWith("InvalidResponseError from \"http://127.0.0.1:9/user/load\" - Newtonsoft.Json.", garbled.ToString(), StringComparison.Ordinal);
        // The parser's own message is embedded in this text, so it too must not bring in a line
        // break.
        Assert.DoesNotContain('\n', garbled.ToString());
    }

    // It was two entries, the second the whole exception with the stack and the build machine's folders.
    [Fact]
    public void The_server_clock_failing_is_one_error_line_with_the_reason()
    {
        using var log = new RecordingLog();
        QZTimer.Initialise(new MemoryPreferences());
        QZTimer.RefreshServerDateTime(new DownSource());
        // Single fails on two entries as well as on none, so the reason has to be in the one line.
        string line = Assert.Single(log.Errors);
        Assert.Equal("Failed to fetch server time: NetworkError from \"http://127.0.0.1:9/utility/time\" - Timeout", line);
    }

    // The standalone services hand out settings without a download list; that is no error.
    [Fact]
    public void Settings_without_downloadable_content_are_noted_but_not_logged_as_an_error()
    {
        using var log = new RecordingLog();
        var pipeline = new BundleLoadPipeline(new AssetBundleManager(System.IO.Path.GetTempPath()), new SettableReachability(), new NoBundleCache(), () => 0d) { AppVersion = "1.4.2" };
        // An empty SKU yields null rather than an exception, and the note goes to the log without
        // counting as an error.
        Assert.Null(pipeline.GetRequiredBundles(SkuModel.Parse("{}")));
        Assert.Contains("[BundleLoadPipeline]: no dlc settings found in SKU", log.All);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Catches T and types derived from it; any other exception passes through and fails the test.
    /// The final throw stands outside the try, so it cannot be caught as a T.
    /// </summary>
    private static T Thrown<T>(Func<object> action)
        where T : Exception
    {
        try
        {
            action();
        }
        catch (T error)
        {
            return error;
        }

        throw new InvalidOperationException("nothing was thrown");
    }

    /// <summary>
    /// Takes lambdas that return nothing. The 0 only satisfies Func&lt;object&gt; and is lost when
    /// the action throws as expected.
    /// </summary>
    private static HttpError Thrown(System.Action action) => Thrown<HttpError>(() =>
    {
        action();
        return 0;
    });

    private sealed class DownSource : IServerTimeSource
    {
        /// <summary>
        /// Throws and catches the error so that it has a stack, then reports it before returning;
        /// the log can therefore be read right after the refresh call.
        /// </summary>
        public void FetchUnixMilliseconds(System.Action<long> success, System.Action<Exception> servicesError)
        {
            try
            {
                throw new NetworkError("http://127.0.0.1:9/utility/time", "Timeout");
            }
            catch (NetworkError error)
            {
                servicesError(error);
            }
        }
    }

    private sealed class MemoryPreferences : ITimePreferences
    {
        private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

        public bool HasKey(string key) => values.ContainsKey(key);

        /// <summary>
        /// Throws KeyNotFoundException for a key never set, so callers must ask HasKey first.
        /// </summary>
        public string GetString(string key) => values[key];

        public void SetString(string key, string value) => values[key] = value;

        public void Save()
        {
        }
    }
}
