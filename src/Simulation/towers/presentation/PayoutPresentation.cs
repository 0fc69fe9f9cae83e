using System.Globalization;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The floating texts and sounds a projectile shows when it pays cash, lives or loot.</summary>
public static class PayoutPresentation
{
    public const string CashText = "+${0}";
    public const string LivesText = "+{0}";

    /// <summary>Every text effect of the projectile shows the formatted amount.</summary>
    public static void ShowAmount(Entity? projectile, string format, long amount)
    {
        if (projectile == null)
        {
            return;
        }

        var content = string.Format(CultureInfo.InvariantCulture, format, amount);
        using var texts = projectile.GetBehaviorsFast<CreateTextEffect>();
        foreach (var text in texts)
        {
            text.CreateText(content);
        }
    }

    /// <summary>Every text effect of the projectile, in behaviour order, shows the text with its value and icon.</summary>
    public static void ShowLoot(Entity? projectile, string content, int value, TextIconType iconType, bool appendIconToValue, TowerBaseType? xpType)
    {
        if (projectile == null)
        {
            return;
        }

        using var texts = projectile.GetBehaviorsFast<CreateTextEffect>();
        foreach (var text in texts)
        {
            text.SetValue(value);
            text.SetIconType(iconType);
            text.SetAppendIconToValue(appendIconToValue);
            if (xpType is { } tower)
            {
                text.XpType = tower;
            }

            text.CreateText(content);
        }
    }

    /// <summary>Every sound of the projectile that waits for its payout plays.</summary>
    public static void TriggerSounds(Entity? projectile)
    {
        if (projectile == null)
        {
            return;
        }

        using var sounds = projectile.GetBehaviorsFast<CreateSoundEffectBehavior>();
        foreach (var sound in sounds)
        {
            sound.TriggerSound();
        }
    }
}
