using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Tree;

/// <summary>The hero's portrait at the root of its upgrade tree: a full figure or a square shop icon, the name and the level.</summary>
public sealed class TowerUpgradeMenuLayoutPortrait : Behaviour
{
    public Image? icon;
    public Image? icon_square;
    public Label? nameText;
    public Label? levelText;
    public GameObject? levelInfo;
    public QZButton? buttonStyleUpdater;

    /// <summary>The shop button style the frame was given, by name.</summary>
    public string? ButtonStyle { get; private set; }

    /// <summary>Shows the picture in the square frame or the full one; the other is hidden.</summary>
    public void SetupIcon(SpriteLook sprite, bool useSquare)
    {
        Image? chosen = useSquare ? icon_square : icon;
        if (chosen is not null && !sprite.IsEmpty) sprite.ApplyTo(chosen);
        icon?.GameObject.SetActive(!useSquare);
        icon_square?.GameObject.SetActive(useSquare);
    }

    /// <summary>The level under the name; none (a minion) hides the level.</summary>
    public void SetStarLevel(int? level)
    {
        if (level is int shown && levelText is not null) levelText.Text = shown.ToString(CultureInfo.InvariantCulture);
        levelInfo?.SetActive(level is not null);
    }

    /// <summary>The frame wears the shop style of that id, in its normal look; none keeps the shared look.</summary>
    public void UpdateButtonStyle(string? style)
    {
        ButtonStyle = style;
        if (buttonStyleUpdater is null) return;
        QZButtonStyle shared = UiArt.For(buttonStyleUpdater.Host).ButtonStyle;
        buttonStyleUpdater.ButtonStyle = QZButtonStyleTable.For(buttonStyleUpdater.Host).Style(style, shared, "The upgrade tree's portrait") ?? shared;
        buttonStyleUpdater.TriggerNormalState();
    }
}
