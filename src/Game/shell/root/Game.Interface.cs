using System;
using System.Globalization;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Input;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Shell.Root;

/// <summary>The services the user interface reads from the root: its pointer input, the texts and the audio factory.</summary>
public sealed partial class Game
{
    /// <summary>The pointer input the UI event system reads: the first finger only, withheld while the UI is locked.</summary>
    public SingleTouchInput? InputSystem { get; private set; }

    /// <summary>The audio factory on the root object, when one is there.</summary>
    public IAudioFactory? audioFactory { get; set; }

    public LocalizationManager? localizationManager { get; set; }

    // Awake's part for the interface: take the factory from the root object, install the touch
    // input as the engine's pointer adapter, and load the chosen language or else the device's.
    private void MakeInterfaceServices()
    {
        audioFactory ??= GameObject.GetComponent<IAudioFactory>();
        Skyhollow.UI.Widgets.QZButton.Audio = audioFactory;

        // A player who muted stays muted at the next launch: the stored choices reach the groups before anything plays.
        MuteAudioGroups(Sim.Core.Audio.AudioConstants.MusicAudioGroups, LocalSettings.MusicMuted);
        MuteAudioGroups(Sim.Core.Audio.AudioConstants.SFXAudioGroups, LocalSettings.SFXMuted);
        InputSystem = (GameObject.GetComponent<SingleTouchInputModule>() ?? GameObject.AddComponent<SingleTouchInputModule>()).Input;

        // The one icon registry lives on the root, so every screen from the title on finds it.
        UIIconReferencesContents.Create(GameObject);

        var texts = new LocalizationManager(name => Host.Resources.LoadText(name + ".xml"), new BundleFontVariants(() => Bundles));
        if (LocalSettings.HasSetLanguage) texts.LoadLanguageFile(LocalSettings.Language);
        else texts.LoadLanguage(DeviceLanguage(CultureInfo.InstalledUICulture));
        localizationManager = texts;
        UiTexts.Manager = texts;

        // Quest analytics name each quest by its first objective's English description.
        Progression.QuestBook.QuestsData.AnalyticsTexts = UI.Rewards.Quests.QuestTexts.Instance;
    }

    private void ReleaseInterfaceServices()
    {
        if (InputSystem is not null && ReferenceEquals(Host.Input.Adapter, InputSystem)) Host.Input.Adapter = new InputAdapter(Host.Input);
        if (localizationManager is not null && ReferenceEquals(UiTexts.Manager, localizationManager)) UiTexts.Manager = null;
        if (audioFactory is not null && ReferenceEquals(Skyhollow.UI.Widgets.QZButton.Audio, audioFactory)) Skyhollow.UI.Widgets.QZButton.Audio = null;
    }

    /// <summary>The device's language from its installed culture, by the language's English name; Unknown when it has none we name.</summary>
    internal static SystemLanguage DeviceLanguage(CultureInfo culture)
    {
        CultureInfo neutral = culture;
        while (!neutral.IsNeutralCulture && !ReferenceEquals(neutral.Parent, neutral) && neutral.Parent != CultureInfo.InvariantCulture) neutral = neutral.Parent;

        // Bokmål and Nynorsk are both Norwegian to the language list.
        if (neutral.TwoLetterISOLanguageName is "nb" or "nn" or "no") return SystemLanguage.Norwegian;
        return Enum.TryParse(neutral.EnglishName, ignoreCase: false, out SystemLanguage language) && Enum.IsDefined(language) ? language : SystemLanguage.Unknown;
    }

    private void MuteAudioGroups(System.Collections.Generic.IReadOnlyList<string> groups, bool mute)
    {
        if ((audioFactory as AudioFactory ?? GameObject.GetComponent<AudioFactory>()) is not { } factory) return;
        foreach (string group in groups) factory.SetAudioGroupMuted(group, mute);
    }
}
