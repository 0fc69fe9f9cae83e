/*
 * Writes one line of build details into a label. Start calls UpdateInfo, which gathers the values
 * and passes them to Compose, a static method that works from its arguments alone; Manifest reads
 * the JSON for it. The label must be set before Start, because UpdateInfo does nothing without
 * one, and a later change to IncludeCommitInfo shows only after another call to UpdateInfo.
 */
using System;
using System.Runtime.InteropServices;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>A compact build identifier: version, build number, store, processor and services environment.</summary>
public sealed class BuildInfoDisplay : Behaviour, IStart
{
    public Label? text { get; set; }

    public bool IncludeCommitInfo { get; set; }

    public void Start() => UpdateInfo();

    public void UpdateInfo()
    {
        if (text is null) return;
        text.Text = Compose(BootPlatform.ApplicationVersion, Host.Resources.LoadText(VariantBootstrap.BuildManifestResource), IncludeCommitInfo, Game.TargetAppStore.ToString(), GetArchString(), Game.instance?.PlayerService?.Environment.ToString());
    }

    /// <summary>
    /// With version "1.2", build "77", commit "0123456789ab" included, store "Store", "X64" and
    /// "Live" the result is "v1.2 77-012345678-st-X64-Li". With no manifest it is "v1.2 st-X64-Li".
    /// </summary>
    public static string Compose(string version, string? manifestText, bool includeCommit, string store, string? arch, string? environment)
    {
        var id = new StringBuilder("v").Append(version).Append(' ');
        if (Manifest(manifestText) is { } manifest)
        {
            // Only JSON strings count; a number or a missing entry becomes empty text.
            string build = manifest["buildNumber"] is JValue { Type: JTokenType.String } b ? (string)b! : string.Empty;
            string commit = manifest["scmCommitId"] is JValue { Type: JTokenType.String } c ? (string)c! : string.Empty;
            id.Append(build);
            if (includeCommit && commit.Length > 0) id.Append('-').Append(commit.AsSpan(0, Math.Min(9, commit.Length))).Append('-');
            else if (build.Length > 0) id.Append('-');
        }

        id.Append(store.AsSpan(0, Math.Min(2, store.Length)).ToString().ToLowerInvariant());
        id.Append('-').Append(arch ?? "<un>");
        if (environment is { Length: > 0 }) id.Append('-').Append(environment.AsSpan(0, Math.Min(2, environment.Length)));
        return id.ToString();
    }

    public static string? GetArchString() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X86 => "X32",
        Architecture.X64 => "X64",
        Architecture.Arm => "A32",
        Architecture.Arm64 => "A64",
        _ => "<un>",
    };

    private static JObject? Manifest(string? text)
    {
        if (text is null) return null;
        try
        {
            // A root that is not an object gives null through the cast; broken or too deeply
            // nested JSON throws and gives null below.
            return JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 }) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
