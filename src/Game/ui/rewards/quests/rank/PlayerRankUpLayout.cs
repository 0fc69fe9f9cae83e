/*
 * Registers a builder for the rank-up popup's scene with the host. When the scene is built, the
 * callback makes the canvas and node tree, then looks nodes up by key to fill the fields of a
 * PlayerRankUpPopup added to the root. Row turns the cash and quest slot labels into RankUpReward
 * counters, which the popup later sets and ticks. The rank, cash and slot labels start empty,
 * because their text comes from the popup once it starts.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Rank;

/// <summary>The rank-up scene ("UI-PlayerRankUpPopup"): the rank reached, the starting cash and quest slot rows, and the continue button.</summary>
public static class PlayerRankUpLayout
{
    public static readonly Color Backdrop = new(0, 0, 0, 170);
    public static readonly Color PanelFill = new(40, 60, 110);
    public static readonly Color ContinueFill = new(60, 170, 80);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.UI_PlayerRankUpPopup, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_PlayerRankUpPopup, 10);
            var keyed = new ScreenWiring(SceneNames.UI_PlayerRankUpPopup);
            // The continue button's callback captures this variable, which is assigned only after
            // the tree is built, so a press before then does nothing.
            PlayerRankUpPopup? popup = null;
            UiNode Centred(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
            Ui.Node("RankUp").Fill().Image(Backdrop).Key("root").Children(
                Ui.Panel("Panel", PanelFill).Size(640, 520).ArtPanel().Children(
                    Centred("Title", UiTexts.Get("RankUp_Title"), 44).At(20, 20, 600, 60),
                    Centred("Rank", string.Empty, 96).At(20, 90, 600, 120).Key("rank"),
                    Centred("Cash", string.Empty, 32).At(20, 230, 600, 50).Key("cash"),
                    Centred("QuestSlots", string.Empty, 32).At(20, 290, 600, 50).Key("slots"),
                    Ui.Button("Continue", ContinueFill, () => popup?.Continue()).At(170, 400, 300, 90).ArtButton().Key("continue").Children(
                        Centred("Text", UiTexts.Get("RankUp_Continue"), 36).Fill())))
                .Build(canvas.GameObject, keyed);
            // The root stays inactive until the popup's fields are filled, because the popup's
            // Start reads the rank label and both rows through SetUpScreen.
            keyed["root"].SetActive(false);
            popup = keyed["root"].AddComponent<PlayerRankUpPopup>();
            popup.popupDisplayCanvases = new[] { canvas };
            popup.rankReachedText = keyed.Get<Label>("rank");

            // What a guide steering the player through a zone points at once the popup has opened.
            Tutorials.Flow.TutorialHighlightableSelectable.AddTo(keyed["continue"]);
            popup.cashBonusReward = Row(keyed["cash"], "RankUp_StartCash");
            popup.questSlotBonusReward = Row(keyed["slots"], "RankUp_QuestSlots");
            keyed["root"].SetActive(true);
        });
    }

    /// <summary>
    /// The component sits on the label's own node, so switching the row off hides its text. The
    /// format must be set before an amount is shown, as it starts empty and would print nothing.
    /// </summary>
    private static RankUpReward Row(GameObject label, string formatKey)
    {
        RankUpReward row = label.AddComponent<RankUpReward>();
        row.amount = label.GetComponent<Label>();
        row.SeTextFormat(UiTexts.Get(formatKey));
        return row;
    }
}
