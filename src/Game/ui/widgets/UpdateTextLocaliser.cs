using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows the release notes of the running version: its own text, else its minor version's.</summary>
public sealed class UpdateTextLocaliser : Behaviour, IEnable, IDisable
{
    public const string kLocIdPrefix = "Update_";

    public Label? text;

    /// <summary>The version whose notes are shown; the game's own unless a caller says otherwise.</summary>
    public string appVersion = Skyhollow.Shell.Root.Game.AppVersion;

    /// <summary>The keys tried in order: major_minor_revision, major_minor_0, then major_minor, which is always shown.</summary>
    public static string[] KeysFor(string version)
    {
        string[] parts = (version ?? string.Empty).Split('.');
        int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
        int major = Part(0), minor = Part(1), revision = Part(2);
        return new[]
        {
            string.Create(CultureInfo.InvariantCulture, $"{kLocIdPrefix}{major}_{minor}_{revision}"),
            string.Create(CultureInfo.InvariantCulture, $"{kLocIdPrefix}{major}_{minor}_0"),
            string.Create(CultureInfo.InvariantCulture, $"{kLocIdPrefix}{major}_{minor}"),
        };
    }

    public void OnEnable()
    {
        text ??= GetComponent<Label>();
        Localize();
        if (text is not null && UiTexts.Manager is not null) UiTexts.Changed += Localize;
    }

    public void OnDisable() => UiTexts.Changed -= Localize;

    private void Localize()
    {
        if (text is null || UiTexts.Manager is not { } manager) return;
        string[] keys = KeysFor(appVersion);
        if (manager.TryGetText(keys[0], out string found) || manager.TryGetText(keys[1], out found)) text.Text = found;
        else text.Text = manager.GetText(keys[2]);
    }
}
