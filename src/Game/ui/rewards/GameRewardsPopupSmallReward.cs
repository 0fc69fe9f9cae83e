using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// One entry of the reward popup: an icon (a tinted image or an object made from a template), the
/// amount and the reward's name, an optional overlay icon, the "new" badge, and the count-up played
/// when the rewards are doubled. Hovering it shows the reward's description.
/// </summary>
public sealed class GameRewardsPopupSmallReward : HoverForInfo, IStart
{
    public Transform? IconRoot;
    public Image? iconImage;
    public GameObject? objectImage;
    public List<Image> colouredImages = new();

    /// <summary>The burst the entry plays as it is revealed.</summary>
    public List<ParticleEffect> colouredParticles = new();
    public Label? InfoText;
    public Label? ValueText;
    public GameObject? newIndicator;
    public Image? overlayIcon;
    public Label? overlayText;
    public int? rewardCount;

    /// <summary>The amount's swell when the rewards are doubled; made at rest, so it plays only then.</summary>
    public Framework.Tweens.UITweenBase? doubleRewardTween;
    public string? infoDisplayID;
    public string? infoDisplayPluralID;

    /// <summary>The glow colour the entry was given, for whoever looks at it.</summary>
    public Color GlowColour { get; private set; } = Color.White;

    /// <summary>How many times the double-reward effect has played.</summary>
    public int DoubleRewardsPlayed { get; private set; }

    /// <summary>
    /// The glow colour on the coloured images; the coloured particles pass through the gradient over their life, or
    /// without one fade out in the glow colour.
    /// </summary>
    public void SetColors(Color glowColour, Color[]? particleGradient)
    {
        GlowColour = glowColour;
        foreach (Image image in colouredImages) image.Color = glowColour;
        foreach (ParticleEffect particles in colouredParticles)
        {
            bool graded = particleGradient is { Length: > 0 };
            particles.StartColor = graded ? Color.White : glowColour;
            particles.ColorOverLifetime = graded ? particleGradient : null;
        }
    }

    public void ShowIcon(bool show, Color? sprite) => ShowIcon(show, sprite, null);

    /// <summary>Shows the icon: the named picture of the UI art in its own colours, or without one a plain image of the tint.</summary>
    public void ShowIcon(bool show, Color? sprite, string? icon)
    {
        if (iconImage is null) return;
        iconImage.GameObject.SetActive(show);
        SpriteLook look = string.IsNullOrEmpty(icon) ? default : UiArt.For(Host).Icon(icon);
        if (!look.IsEmpty)
        {
            look.ApplyTo(iconImage);
            iconImage.Color = Color.White;
        }
        else if (sprite is { } tint)
        {
            iconImage.Color = tint;
        }

        objectImage?.SetActive(false);
    }

    /// <summary>
    /// The bundle's icon over the entry, its picture from the UI art in its own colours; a name the art does not
    /// have is written instead, so a bundle is still told apart. None leaves it hidden.
    /// </summary>
    public void ShowOverlayIcon(string? sprite)
    {
        if (overlayIcon is null) return;
        overlayIcon.GameObject.SetActive(!string.IsNullOrEmpty(sprite));
        SpriteLook look = string.IsNullOrEmpty(sprite) ? default : UiArt.For(Host).Icon(sprite);
        if (!look.IsEmpty)
        {
            look.ApplyTo(overlayIcon);
            overlayIcon.Color = Color.White;
        }

        if (overlayText is not null) overlayText.Text = look.IsEmpty ? RichText.Escape(sprite) : string.Empty;
    }

    public void ShowNewIndicator(bool show) => newIndicator?.SetActive(show);

    /// <summary>The amount with group separators and the name, singular for exactly one; no amount shows the name alone.</summary>
    public void SetTextInfo(int? count, string? infoDisplayID, string? infoDisplayPluralID)
    {
        rewardCount = count;
        this.infoDisplayID = infoDisplayID;
        this.infoDisplayPluralID = infoDisplayPluralID;
        if (ValueText is not null)
        {
            ValueText.GameObject.SetActive(count.HasValue);
            if (count is int c) ValueText.Text = FormatNumber(c);
        }

        if (InfoText is null) return;
        bool plural = count is int n && n != 1 && !string.IsNullOrEmpty(infoDisplayPluralID);
        InfoText.Text = UiTexts.Get((plural ? infoDisplayPluralID : infoDisplayID) ?? string.Empty);
    }

    /// <summary>Puts an object made from a template under the icon root: scaled, turned half round when asked.</summary>
    public void AddToIconRoot(GameObject made, float scale, bool rotate180)
    {
        if (IconRoot is null) return;
        Place(made, IconRoot, scale, rotate180);
        iconImage?.GameObject.SetActive(false);
        objectImage?.SetActive(false);
    }

    /// <summary>Puts an object under the entry's object image and shows that image instead of the icon.</summary>
    public void AddToUIObject(GameObject made, float scale, bool rotate180)
    {
        if (objectImage is null) return;
        Place(made, objectImage.Transform, scale, rotate180);
        ShowUIObject(true);
    }

    public void ShowUIObject(bool show)
    {
        objectImage?.SetActive(show);
        if (show) iconImage?.GameObject.SetActive(false);
    }

    /// <summary>Counts the amount up to twice itself over a second; the stored count stays, as the popup grants nothing.</summary>
    public void Start()
    {
        if (doubleRewardTween is null || doubleRewardTween.IsCreated()) return;
        doubleRewardTween.CreateTween(0f, 0f, false);
        doubleRewardTween.ForceShow();
    }

    public void TriggerDoubleRewardsEffect()
    {
        DoubleRewardsPlayed++;
        Start();
        doubleRewardTween?.Show(true);
        if (rewardCount is not int count) return;
        if (InfoText is not null) InfoText.Text = UiTexts.Get((string.IsNullOrEmpty(infoDisplayPluralID) ? infoDisplayID : infoDisplayPluralID) ?? string.Empty);
        StartRoutine(TickUpValueOverTime(count, count * 2, 1f));
    }

    /// <summary>Writes start up to end into the value text, one step a frame, for <paramref name="duration"/> seconds.</summary>
    public IEnumerator TickUpValueOverTime(int start, int end, float duration)
    {
        if (end <= start || duration <= 0f)
        {
            SetValue(end);
            yield break;
        }

        float increase = 0f;
        float target = end - start;
        while (true)
        {
            if (increase >= target)
            {
                SetValue(end);
                yield break;
            }

            int before = start + (int)increase;
            increase += target * Host.Time.DeltaTime / duration;
            int now = System.Math.Min(end, start + (int)increase);
            if (now != before) SetValue(now);
            yield return null;
        }
    }

    private void SetValue(int value)
    {
        if (ValueText is not null) ValueText.Text = FormatNumber(value);
    }

    private static string FormatNumber(int value) => UiTexts.Manager?.FormatNumber(value) ?? value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    // The scale and the half turn suit a model seen by the object viewer; a flat icon simply fills the icon's place.
    private static void Place(GameObject made, Transform parent, float scale, bool rotate180)
    {
        made.Transform.SetParent(parent, false);
        made.Layer = parent.GameObject.Layer;
        if (made.GetComponent<RectTransform>() is not null) return;
        made.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (rotate180) made.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.PI);
    }
}
