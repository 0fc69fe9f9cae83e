/*
 * Registers a builder that assembles the popup each time the scene is made: canvas, inactive root,
 * hover bubble, upgrade tree, then the screen component that joins them. The order matters,
 * because the tree takes the bubble's context when it is built and the screen needs both. The root
 * is activated last, once the references are set.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Tree;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>The upgrade-layout popup's scene: the tree display over the hero screens, with the loadout's hover bubble above it.</summary>
public static class CharacterLoadout_UpgradeLayoutLayout
{
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(CharacterLoadout_UpgradeLayout.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CharacterLoadout_UpgradeLayout.kScreenName, 30);
            var keyed = new ScreenWiring(CharacterLoadout_UpgradeLayout.kScreenName);
            GameObject root = Ui.Node("CharacterLoadout_UpgradeLayout").Fill().Active(false).Build(canvas.GameObject);
            GameObject info = Ui.Node("InfoContext").Fill().Key("info").Children(
                Ui.Panel("Bubble", CharacterLoadoutLayout.PanelFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 120)).ArtPanel().Key("bubble").Children(
                    Ui.Label("Text", string.Empty, 22, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText")))
                .Build(root, keyed);
            CharacterLoadout_InfoContext context = info.AddComponent<CharacterLoadout_InfoContext>();
            // The keys can be read only after Build has been given the wiring, which collects the
            // nodes marked with Key.
            context.contextRoot = keyed["bubble"];
            context.descriptionText = keyed.Get<Label>("bubbleText");
            context.offsetAmount = 20f;

            // The tree is built under the bubble, which is then moved back on top of it.
            TowerUpgradeMenuFullDisplay tree = TowerUpgradeMenuFullDisplayLayout.Build(root, font, context);
            info.Transform.SetSiblingIndex(root.Transform.ChildCount - 1);

            CharacterLoadout_UpgradeLayout screen = root.AddComponent<CharacterLoadout_UpgradeLayout>();
            screen.popupDisplayCanvases = new[] { canvas };
            // The screen's OnCreated hooks the tree's Closed event only if this field is already
            // set; without that hook, closing the tree would not close the popup.
            screen.upgradeDisplay = tree;
            screen.infoContext = context;
            root.SetActive(true);
        });
    }
}
