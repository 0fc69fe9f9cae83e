using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Shows one key picked at random from a collection each time it is enabled, unless a tutorial has
/// installed a selector that names the key; the pick stays across language changes.
/// </summary>
public sealed class RandomTextLocalizer : Behaviour, IEnable, IDisable
{
    public Label? text;
    public LocIdCollection? ids;
    public string? selectedLocId;

    /// <summary>Forces the key while set (the next tip a tutorial wants shown).</summary>
    public static Func<string?>? LocIdSelector { get; set; }

    /// <summary>The draw of an index below a count; cosmetic, so not the match's generator.</summary>
    public static Func<int, int> Pick { get; set; } = count => System.Random.Shared.Next(count);

    public void OnEnable()
    {
        string[] keys = ids?.ids ?? Array.Empty<string>();
        selectedLocId = LocIdSelector is { } selector ? selector() : keys.Length > 0 ? keys[Pick(keys.Length)] : null;
        text ??= GetComponent<Label>();
        Localize();
        if (text is not null && UiTexts.Manager is not null) UiTexts.Changed += Localize;
    }

    public void OnDisable() => UiTexts.Changed -= Localize;

    private void Localize()
    {
        if (text is null || selectedLocId is null || UiTexts.Manager is not { } manager) return;
        text.Text = manager.GetText(selectedLocId);
    }
}
