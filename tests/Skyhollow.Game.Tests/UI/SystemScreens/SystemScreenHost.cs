/*
 * Sets up what the system-screen tests share: a UiTestHost, settings stored in that host's
 * preferences, and a small English and French text set. The constructor points the static
 * LocalSettings and UiTexts at this host, and Dispose clears both. Only one host should therefore
 * live at a time, and each test must dispose its own.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Shell.Root;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

/// <summary>The screen-manager host with the device settings, two languages and recorded audio-group mutes.</summary>
internal sealed class SystemScreenHost : IDisposable
{
    public const string English = """<Language name="en"><T id="Settings_Title">Settings</T><T id="ResolutionChange_Confirmation">Keep? {0}</T><T id="Yes">Yes</T><T id="No">No</T><T id="Hint_Tips_Title_fmt">Tip: {0}</T><T id="tip_title">Powers</T><T id="tip_1">one</T><T id="tip_2">two</T><T id="tip_3">three</T></Language>""";
    public const string French = """<Language name="fr"><T id="Settings_Title">Paramètres</T></Language>""";

    private static readonly Dictionary<string, string> Resources = new()
    {
        ["Languages/Languages"] = """<Languages><L name="en" file="English"/><L name="fr" file="French"/></Languages>""",
        ["Languages/English"] = English,
        ["Languages/French"] = French,
    };

    public SystemScreenHost(System.Net.Http.HttpMessageHandler? web = null)
    {
        Ui = new UiTestHost(web);
        LocalSettings.Use(Ui.Host.Preferences);
        // An unknown resource name yields null instead of throwing.
        var texts = new LocalizationManager(name => Resources.TryGetValue(name, out string? xml) ? xml : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
    }

    public UiTestHost Ui { get; }

    public AudioGroupMutes Audio { get; } = new();

    public T? Find<T>(bool includeInactive = false)
        where T : Component => Ui.Host.FindObjectOfType<T>(includeInactive);

    public void Dispose()
    {
        // The statics are released before the host they depend on is disposed, so later code
        // cannot reach its preferences through them.
        UiTexts.Manager = null;
        LocalSettings.Use(null);
        Ui.Dispose();
    }
}
