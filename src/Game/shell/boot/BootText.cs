using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>The boot screens' texts in the loaded language; the key itself before any language is loaded.</summary>
public static class BootText
{
    public static string Get(string key) => Game.instance?.localizationManager is { } texts && texts.TryGetText(key, out string text) ? text : key;
}
