/*
 * Registers a template that builds the contest banner's objects and connects them to its
 * components. Nodes are stored in a ScreenWiring under string keys while they are built, then read
 * back by those keys to fill the fields of RozaNewsBanner and its three icons. Data comes later,
 * through the banner's SetZavuzadOverizEventData, which also passes the event to the NewsBanner
 * added here for taps.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;

namespace Skyhollow.UI.Events;

/// <summary>The contest's news banner template: the map's picture at the left, and one row per rule with its icon and title; a tap goes to the contest's place.</summary>
public static class RozaNewsBannerLayout
{
    public const float Width = 720f;
    public const float Height = 160f;
    private const float RowHeight = 42f;
    private static readonly Color Fill = new(170, 60, 150);
    private static readonly Color IconFill = new(250, 235, 250);

    /// <summary>The pictures a contest's map chooses from: the heroes it may be played with.</summary>
    public static readonly string[] Pictures = { "Tower/Taffeli", "Tower/Oskel", "Tower/Dorv", "Tower/Torvin", "Tower/PlainTower" };

    public static void Register(EngineHost host, string id, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // A second call with the same id changes nothing, so the font given first stays in use.
        if (host.Templates.Contains(id)) return;
        host.Templates.Register(id, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
            go.AddComponent<Image>().Color = Fill;
            var keyed = new ScreenWiring(nameof(RozaNewsBannerLayout));
            Ui.Node("Picture").At(10, 10, Height - 20, Height - 20).Image(Color.White).Key("picture").Build(go, keyed);
            for (int n = 1; n <= 3; n++)
            {
                // The name doubles as the key prefix: "Rule2" yields "Rule2Icon", "Rule2Level" and
                // "Rule2Text". The lookups below spell these out, so both sides must change
                // together.
                string row = "Rule" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // Rows start right of the square picture area and step by 46: tops at 8, 54 and
                // 100, the last ending at 142. A row is 550 wide; its text starts at 52 and is 498
                // wide, so it ends flush with the row. The level label starts inactive, as
                // SetRuleIcon turns it on for the forced level rule.
                Ui.Node(row).At(Height, 8 + ((n - 1) * (RowHeight + 4)), Width - Height - 10, RowHeight).Key(row).Children(
                    Ui.Node("Icon").At(0, 0, RowHeight, RowHeight).Image(IconFill).Key(row + "Icon").Children(
                        Ui.Label("Level", string.Empty, 22, font).Fill().Active(false).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key(row + "Level")),
                    Ui.Label("Text", string.Empty, 26, font).At(RowHeight + 10, 0, Width - Height - RowHeight - 20, RowHeight).Key(row + "Text"))
                    .Build(go, keyed);
            }

            Ui.Label("Timer", string.Empty, 22, font).At(Height, Height - 30, Width - Height - 10, 26).Active(false).Key("timer").Build(go, keyed);
            RozaNewsBanner banner = go.AddComponent<RozaNewsBanner>();
            banner.bannerSprite = keyed.Get<Image>("picture");
            banner.timerText = keyed.Get<Label>("timer");
            // The banner draws an index into this array from a generator seeded by the map id's
            // length, so adding, removing or reordering pictures can change the one a contest
            // shows.
            banner.bannerSprites = Pictures;
            banner.rulesIconData = ZavuzadOverizRulesIcons.Shipped;
            banner.rule1Root = keyed["Rule1"];
            banner.rule1Text = keyed.Get<Label>("Rule1Text");
            banner.rule2Root = keyed["Rule2"];
            banner.rule2Text = keyed.Get<Label>("Rule2Text");
            banner.rule3Root = keyed["Rule3"];
            banner.rule3Text = keyed.Get<Label>("Rule3Text");
            banner.genericIcon1 = Icon(keyed, "Rule1");
            banner.genericIcon2 = Icon(keyed, "Rule2");
            banner.genericIcon3 = Icon(keyed, "Rule3");

            // The whole banner is its button: a tap takes the player to the contest's place.
            NewsBanner tap = go.AddComponent<NewsBanner>();
            banner.newsBanner = tap;
            // Both components hold the same image and label. The contest banner calls EventSetup
            // on this one before it applies its own picture.
            tap.bannerSprite = banner.bannerSprite;
            tap.timerText = banner.timerText;
            go.AddComponent<Button>().Clicked += tap.OnButtonPress;
        });
    }

    private static RozaNewsBannerIcon Icon(ScreenWiring keyed, string row)
    {
        // The component sits on the icon node, not the row, so hiding an icon leaves the row's
        // text alone; RozaNewsBanner hides the row itself when the rule has no title.
        RozaNewsBannerIcon icon = keyed[row + "Icon"].AddComponent<RozaNewsBannerIcon>();
        icon.ruleImage = keyed.Get<Image>(row + "Icon");
        icon.forcedLevelText = keyed.Get<Label>(row + "Level");
        return icon;
    }
}
