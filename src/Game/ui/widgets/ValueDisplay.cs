/*
 * Composes a label's text from an icon tag and a formatted number, and can wrap both in a
 * localised format. Setters store inputs and mark them dirty; UpdateText does the composing and
 * clears the mark. SetValue, SetText, ForceUpdateText, Awake and Start run it at once, while a
 * SetType call shows only at the next of these.
 */
using System;
using System.Globalization;
using System.Text;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// An amount with its currency or stat icon inline, optionally inside a localised format text. It
/// builds its text only when an input changed.
/// </summary>
public sealed class ValueDisplay : Behaviour, IAwake, IStart
{
    public TextIconType valueType;
    public TowerBaseType towerXPType;
    public int valueAmount;
    [LocalizedText]
    public string localizeKey = string.Empty;
    public bool appendIconToValue;
    public bool hideValueWhenZero;
    [FilledByFlow("found under its object the first time a value is written")]
    public Label? valueText;
    /// <summary>
    /// Starts true so that the first update writes the label even if no setter has run.
    /// </summary>
    public bool isDirty = true;

    public TextIconType ValueType => valueType;

    public TowerBaseType TowerXPType => towerXPType;

    public void SetValue(int newValueAmount)
    {
        if (newValueAmount != valueAmount)
        {
            valueAmount = newValueAmount;
            isDirty = true;
        }

        UpdateText();
    }

    /// <summary>
    /// A null key is stored as empty, which UpdateText reads as no format text and whose Length it
    /// can take.
    /// </summary>
    public void SetText(string newLocalizeKey)
    {
        if (!string.Equals(localizeKey, newLocalizeKey, StringComparison.Ordinal))
        {
            localizeKey = newLocalizeKey ?? string.Empty;
            isDirty = true;
        }

        UpdateText();
    }

    public void SetType(TextIconType type, TowerBaseType setTowerXPType)
    {
        valueType = type;
        towerXPType = setTowerXPType;
        isDirty = true;
    }

    public void SetType(ProfileModel.WishOrbRarity orbRarity)
    {
        // A rarity outside these cases keeps the current icon type.
        valueType = orbRarity switch
        {
            ProfileModel.WishOrbRarity.Common => TextIconType.CommonWishOrb,
            ProfileModel.WishOrbRarity.Uncommon => TextIconType.UncommonWishOrb,
            ProfileModel.WishOrbRarity.Rare => TextIconType.RareWishOrb,
            ProfileModel.WishOrbRarity.SuperRare => TextIconType.SuperRareWishOrb,
            ProfileModel.WishOrbRarity.Epic => TextIconType.EpicWishOrb,
            ProfileModel.WishOrbRarity.Legendary => TextIconType.LegendaryWishOrb,
            _ => valueType,
        };
        isDirty = true;
    }

    public void SetAppendIconToValue(bool append) => appendIconToValue = append;

    /// <summary>
    /// Rebuilds even with unchanged inputs, for changes the setters do not see, such as a newly
    /// loaded language.
    /// </summary>
    public void ForceUpdateText()
    {
        isDirty = true;
        UpdateText();
    }

    void IAwake.Awake() => UpdateText();

    void IStart.Start() => UpdateText();

    private void UpdateText()
    {
        // Without a manager the mark stays set, so a later call still writes the text.
        if (!isDirty || UiTexts.Manager is not { } texts) return;
        valueText ??= GetComponentInChildren<Label>(includeInactive: true);
        if (valueText is not null)
        {
            string icon = UIIconReferences.GetIconTextTagForIcon(valueType, towerXPType);
            var sb = new StringBuilder();
            if (!appendIconToValue) sb.Append(icon);
            // With hiding on, amount 0 leaves just the icon; negative amounts are still written.
            if (!(hideValueWhenZero && valueAmount == 0)) sb.Append(texts.FormatNumber(valueAmount));
            if (appendIconToValue) sb.Append(icon);
            string result = sb.ToString();
            // The icon and number go in together as argument 0: a text "Cost: {0}" gives "Cost: "
            // followed by both.
            if (localizeKey.Length != 0) result = string.Format(CultureInfo.InvariantCulture, texts.GetText(localizeKey), result);
            valueText.Text = result;
        }

        isDirty = false;
    }
}
