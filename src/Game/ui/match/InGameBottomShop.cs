using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Selected;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match;

/// <summary>
/// The match screen on a tablet-shaped window: the shop along the bottom, the screen's info button beside its
/// pause button, and the parts of the picture that make room for it.
/// </summary>
public static class InGameBottomShop
{
    /// <summary>The height of the shop along the bottom: two rows of slots.</summary>
    public const float Height = 196f;

    // With the shop along the bottom the map, the counters and the prompts take the whole width above it, and
    // the card and the menus that sit in the bottom-left corner rise over it. The upgrade panel ends above the shop,
    // shrunk to the height left there, so play and pause stay in reach while a tower is selected.
    public static void FitAbove(GameObject root)
    {
        RectTransform map = Direct(root, "MapView");
        map.SizeDelta = new Vector2(0f, -Height);
        map.AnchoredPosition = new Vector2(0f, -Height / 2f);
        RectTransform bar = Direct(root, "TopBar");
        bar.SizeDelta = new Vector2(0f, bar.SizeDelta.Y);
        bar.AnchoredPosition = new Vector2(0f, bar.AnchoredPosition.Y);
        RectTransform target = Direct(root, "TargetSelection");
        target.SizeDelta = new Vector2(target.SizeDelta.X + InGameHud.ShopWidth, target.SizeDelta.Y);
        target.AnchoredPosition = new Vector2(target.AnchoredPosition.X + (InGameHud.ShopWidth / 2f), target.AnchoredPosition.Y - Height);
        RectTransform small = ScreenWiring.Child<RectTransform>(nameof(InGameBottomShop), root, "SmallDisplay");
        small.SizeDelta = Vector2.Zero;
        small.AnchoredPosition = Vector2.Zero;
        ScreenWiring.Child(nameof(InGameBottomShop), small.GameObject, "Panel").AddComponent<BottomShopPanelFit>();
        foreach (string corner in new[] { "SelectedTower", "PowerMenu", "Abilities" })
        {
            RectTransform menu = Direct(root, corner);
            menu.AnchoredPosition = new Vector2(menu.AnchoredPosition.X, menu.AnchoredPosition.Y - Height);
        }
    }

    private static RectTransform Direct(GameObject root, string name)
    {
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            GameObject child = root.Transform.GetChild(i).GameObject;
            if (child.Name == name && child.GetComponent<RectTransform>() is { } rect) return rect;
        }

        throw new ScreenWiringException(nameof(InGameBottomShop), "\"" + root.Name + "\" has no part \"" + name + "\" to fit above the bottom shop");
    }

    // The screen's own info button, in the bottom shop's corner beside its pause button; hidden beside the right shop.
    public static UiNode InfoButton() =>
        Ui.Panel("TabletInfo", new Color(60, 130, 150)).With<Button>().ArtButton()
            .Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(54f, 54f), new Vector2(137f, -52f)).Children(
                UiArtNodes.Icon("TabletInfoIcon", "XPCurrency").Size(36f, 36f));

    // The shop along the bottom: play over pause at its left end, the tower list in two rows scrolling sideways.
    public static UiNode Picture() =>
        Ui.Panel("Shop", InGameHud.ShopColour).ArtPanel().Rect(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Height), new Vector2(0f, -Height / 2f))
            .Children(
                Ui.Node("ShopContent").Fill().With<CanvasGroup>().Children(
                    Ui.Node("TowerList").With<TowerSelectionMenu>().With<CanvasGroup>().With<Mask>().With<ScrollView>(static s =>
                        {
                            s.Vertical = false;
                            s.Horizontal = true;
                        })
                        .Rect(Vector2.Zero, Vector2.One, new Vector2(-185f, -20f), new Vector2(82.5f, 0f)).Children(
                            Ui.Node("Content").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).With<RectTransform>(static r => r.Pivot = new Vector2(0f, 0.5f))
                                .With<GridLayoutGroup>(static g =>
                                {
                                    g.CellSize = InGameHud.SlotSize;
                                    g.Spacing = new Vector2(8f, 8f);
                                    g.Constraint = GridConstraint.FixedRowCount;
                                    g.ConstraintCount = 2;
                                    g.ChildAlignment = LayoutAlignment.MiddleLeft;
                                    g.FitContent = true;
                                })),
                    Ui.Panel("Play", new Color(70, 150, 80)).With<Button>().ArtButton().With<QZButton>().At(10f, 12f, 150f, 80f).With<GoFastForwardToggle>().Children(
                        UiArtNodes.Icon("Go", "Play").Size(48f, 48f),
                        UiArtNodes.Icon("FastForwardOn", "FastForward").Size(48f, 48f),
                        UiArtNodes.Icon("FastForwardOff", "Play").Size(40f, 40f)),
                    Ui.Panel("Pause", new Color(90, 100, 130)).With<Button>().ArtButton().At(10f, 104f, 90f, 80f).Children(
                        UiArtNodes.Icon("PauseIcon", "Pause").Size(44f, 44f))))
            .With<ShopMenu>();
}
