using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The tips popup's content: a tip shown page by page, a tap or the back key turning the page; after
/// the last page the tip is marked seen and the popup closes. During a match the clock stops while
/// the tip is open.
/// </summary>
public sealed class TipContainer : Behaviour, IHardwareBackSupport, IEnable
{
    public Label? tipText;
    public Label? titleText;
    public Transform? iconRoot;
    public TipData? tipData;
    public int currentText;
    public SimplePopupDisplay? sceneInterface;

    private SimplePopupDisplay? subscribedTo;
    private IMatchClock? stoppedClock;

    /// <summary>The clock of the match in progress; none between matches.</summary>
    public static Func<IMatchClock?>? CurrentMatch { get; set; }

    public void OnEnable()
    {
        sceneInterface = GetComponentInChildren<SimplePopupDisplay>(includeInactive: true);
        if (sceneInterface is not null)
        {
            sceneInterface.HardwareBackController = this;

            // Once per popup: every extra handler would resume the clock again on the same hide.
            if (subscribedTo != sceneInterface)
            {
                if (subscribedTo is not null) subscribedTo.onHidden -= OnPopupHidden;
                sceneInterface.onHidden += OnPopupHidden;
                subscribedTo = sceneInterface;
            }
        }

        if (stoppedClock is null && CurrentMatch?.Invoke() is { } clock)
        {
            clock.StopClock();
            stoppedClock = clock;
        }
    }

    public void UpdateContent(TipData tip)
    {
        tipData = tip;
        currentText = 0;
        if (titleText is not null)
        {
            titleText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("Hint_Tips_Title_fmt"), UiTexts.Get(tip.titleLocId));
        }

        if (tipText is not null) tipText.Text = tip.textLocIds.Length > 0 ? UiTexts.Get(tip.textLocIds[0]) : string.Empty;
        if (iconRoot is null) return;
        var children = new List<Transform>();
        for (int i = 0; i < iconRoot.ChildCount; i++) children.Add(iconRoot.GetChild(i));
        foreach (Transform child in children) child.GameObject.Destroy();
        if (tip.iconPrefab is not null && Host.Templates.Contains(tip.iconPrefab)) Host.Templates.Instantiate(tip.iconPrefab, iconRoot);
    }

    public void OnBackgroundClicked()
    {
        if (sceneInterface is not null && sceneInterface.IsAnimating()) return;
        currentText++;
        if (tipData is { } tip)
        {
            if (currentText < tip.textLocIds.Length)
            {
                if (tipText is not null) tipText.Text = UiTexts.Get(tip.textLocIds[currentText]);
                return;
            }

            if (PlayerService.Instance?.Player is { } player)
            {
                player.SeenTipFlags |= 1 << (int)tip.type;
                player.Save();
            }
        }

        GetComponent<SimplePopupDisplay>()?.OnClosePopupButton();
    }

    public bool GetHardwareCanMoveBack() => sceneInterface is null || !sceneInterface.IsAnimating();

    public void OnHardwareBack() => OnBackgroundClicked();

    // One resume for the one stop this container made; later hides find nothing to release.
    private void OnPopupHidden()
    {
        if (stoppedClock is null) return;
        IMatchClock clock = stoppedClock;
        stoppedClock = null;
        clock.ResumeClock();
    }
}
