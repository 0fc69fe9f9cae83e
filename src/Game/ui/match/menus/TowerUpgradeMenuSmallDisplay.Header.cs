using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Menus;

// The panel's header: the damage count and one of three controls. A bank's collect button comes first, then
// the button that lets the player pick the tower's target again, and otherwise the target-mode arrows with a
// pip per mode and, for a mode that moves the tower along a pattern, its icon.
public sealed partial class TowerUpgradeMenuSmallDisplay
{
    public const string kTowerTargetLocId = "TowerTarget";
    public const string kTowerPathLocId = "FlightPath";
    public const string kCashCollectLocId = "CollectText";

    private const float PipSize = 8f;
    private const float PipGap = 4f;

    public Image? targetTypeIcon;
    public Transform? targetModePipsRoot;
    public Color targetModeOffPip = new(90, 96, 120);
    public Color targetModeOnPip = new(250, 220, 90);
    public GameObject? targetHeaderGroup;
    public GameObject? bankHeaderGroup;
    public GameObject? selectTargetHeaderGroup;
    public Label? bankCashCollectionText;
    public Button? bankCashCollectButton;
    public Button? selectTargetButton;
    public Label? selectTargetButtonText;

    /// <summary>Which of the three header variants shows now.</summary>
    public enum HeaderVariant
    {
        Target,
        Bank,
        SelectTarget,
    }

    public HeaderVariant ShownHeader { get; private set; } = HeaderVariant.Target;

    public void UpdateDisplay(TowerToSimulation tower)
    {
        System.ArgumentNullException.ThrowIfNull(tower);
        if (numberDamageText is not null) numberDamageText.Text = tower.damage.ToString(CultureInfo.InvariantCulture);
        ShowTargetMode(tower.targetType);
        float bank = tower.GetBankAmount();
        if (bank >= 0f)
        {
            ShowHeader(HeaderVariant.Bank);
            bool collectable = tower.CanCollectFromBank();
            if (bankCashCollectButton is not null && bankCashCollectButton.Interactable != collectable) bankCashCollectButton.Interactable = collectable;
            if (bankCashCollectionText is not null) bankCashCollectionText.Text = Format(UiTexts.Get(kCashCollectLocId), bank);
        }
        else if (tower.selectTargetInfo.hasTargetType)
        {
            ShowHeader(HeaderVariant.SelectTarget);
            // The panel serves every tower: one without words of its own goes back to the plain caption, or it
            // would keep the words of the tower selected before it.
            string? words = tower.selectTargetInfo.buttonTextLocId;
            if (selectTargetButtonText is not null) selectTargetButtonText.Text = UiTexts.Get(string.IsNullOrEmpty(words) ? kTowerTargetLocId : words);
        }
        else
        {
            ShowHeader(HeaderVariant.Target);
        }
    }

    /// <summary>The collect button: the bank's cash goes to the player.</summary>
    public void OnCashCollect() => Tower?.CollectFromBank();

    /// <summary>The select-target button: the tower's supplier asks the player for its target again.</summary>
    public void OnTowerSelectTarget() => Tower?.SelectTarget();

    /// <summary>One pip per target mode of the tower, the current one lit; none without modes.</summary>
    public void CreateTargetModePips(TowerToSimulation tower)
    {
        System.ArgumentNullException.ThrowIfNull(tower);
        if (targetModePipsRoot is not { } root) return;
        TargetType[]? types = tower.Def.targetTypes;
        int count = types?.Length ?? 0;
        for (int i = root.ChildCount - 1; i >= count; i--) DropPip(root.GetChild(i));
        for (int i = root.ChildCount; i < count; i++)
        {
            GameObject pip = root.GameObject.CreateChild(types![i].id);
            RectTransform place = pip.AddComponent<RectTransform>();
            place.AnchorMin = System.Numerics.Vector2.Zero;
            place.AnchorMax = System.Numerics.Vector2.Zero;
            place.Pivot = System.Numerics.Vector2.Zero;
            place.SizeDelta = new System.Numerics.Vector2(PipSize, PipSize);
            place.AnchoredPosition = new System.Numerics.Vector2(i * (PipSize + PipGap), 0f);
            pip.AddComponent<Image>().RaycastTarget = false;
        }

        SetEnabledTargetModePip(count == 0 ? -1 : NextTargetModeIndex(types, tower.targetType.id, 0));
    }

    /// <summary>Lights the pip at the index and dims the others; −1 lights none.</summary>
    public void SetEnabledTargetModePip(int index)
    {
        if (targetModePipsRoot is not { } root) return;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<Image>() is { } pip) pip.Color = i == index ? targetModeOnPip : targetModeOffPip;
        }
    }

    /// <summary>The index of the lit pip, −1 when none is.</summary>
    public int LitPip()
    {
        if (targetModePipsRoot is not { } root) return -1;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<Image>() is { } pip && pip.Color.Equals(targetModeOnPip)) return i;
        }

        return -1;
    }

    private void ShowTargetMode(TargetType type)
    {
        if (type.iconType == TargetSupplierIconType.None)
        {
            targetTypeIcon?.GameObject.SetActive(false);
            if (targetModeText is not null) targetModeText.Text = UiTexts.Get(kTowerTargetLocId) + "\n" + UiTexts.Get("TT_" + type.id);
            return;
        }

        // A pattern the icon table has no picture for keeps its caption without an icon.
        if (targetTypeIcon is not null)
        {
            string? icon = TowerDataStore.GetTargetSupplierIconData()?.GetIconFromLayout(type.iconType);
            var look = string.IsNullOrEmpty(icon) ? default : UiArt.For(Host).Icon(icon);
            targetTypeIcon.GameObject.SetActive(!look.IsEmpty);
            if (!look.IsEmpty) look.ApplyTo(targetTypeIcon);
        }

        if (targetModeText is not null) targetModeText.Text = UiTexts.Get(kTowerPathLocId);
    }

    private void ShowHeader(HeaderVariant variant)
    {
        ShownHeader = variant;
        if (targetHeaderGroup is not null && targetHeaderGroup.ActiveSelf != (variant == HeaderVariant.Target)) targetHeaderGroup.SetActive(variant == HeaderVariant.Target);
        if (bankHeaderGroup is not null && bankHeaderGroup.ActiveSelf != (variant == HeaderVariant.Bank)) bankHeaderGroup.SetActive(variant == HeaderVariant.Bank);
        if (selectTargetHeaderGroup is not null && selectTargetHeaderGroup.ActiveSelf != (variant == HeaderVariant.SelectTarget)) selectTargetHeaderGroup.SetActive(variant == HeaderVariant.SelectTarget);
    }

    private static void DropPip(Transform pip)
    {
        pip.SetParent(null, keepWorldPlacement: false);
        pip.GameObject.Destroy();
    }

    private static string Format(string text, float amount)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, amount);
        }
        catch (System.FormatException)
        {
            return text;
        }
    }
}
