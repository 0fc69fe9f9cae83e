using Skyhollow.Foundation.Localisation;
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.Root;

namespace Skyhollow.UI.SystemScreens;

/// <summary>One language on the settings screen's language panel; lit while it is the language in use.</summary>
public sealed class LanguageButton : Behaviour
{
    public SupportedLanguage language;
    public GameObject? lightOn;
    public GameObject? lightOff;

    public void RefreshButtonState(SupportedLanguage currentLanguage)
    {
        bool lit = language == currentLanguage;
        lightOn?.SetActive(lit);
        lightOff?.SetActive(!lit);
    }
}
