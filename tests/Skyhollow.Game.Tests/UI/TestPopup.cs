/*
 * Stands in for a real popup so that tests can read the order and frame of the screen manager's
 * calls from the host's Calls list. Init supplies the host, name and animation length; showing or
 * hiding loads the countdown, Update lowers it by one, and IsAnimating reports it. Without Init
 * nothing is recorded and the length is zero.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Game.Tests.UI;

/// <summary>A popup that records what the screen manager asks of it and animates for a set number of frames after each show or hide.</summary>
internal class TestPopup : SimplePopupDisplay, IUpdate
{
    private UiTestHost? host;
    private string name = string.Empty;
    private int animatingFrames;
    private int animatingLeft;

    public bool ThrowOnShow { get; set; }

    public void Init(UiTestHost testHost, string popupName, int frames)
    {
        host = testHost;
        name = popupName;
        animatingFrames = frames;
    }

    public override bool IsAnimating() => animatingLeft > 0 || base.IsAnimating();

    public override void Leave(bool bHide)
    {
        Record("Leave(" + bHide + ")");
        // Leaving without hiding drops any countdown still running.
        animatingLeft = bHide ? animatingFrames : 0;
        base.Leave(bHide);
    }

    public override void OnHidden(bool isUnloading)
    {
        Record("OnHidden(" + isUnloading + ")");
        base.OnHidden(isUnloading);
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;
        // Thrown before recording, so a broken show adds no entry.
        if (ThrowOnShow) throw new System.InvalidOperationException("broken popup");
        Record(bFirstShow ? "FirstShow" : "ReShow");
        animatingLeft = animatingFrames;
    }

    void IUpdate.Update()
    {
        if (animatingLeft > 0) animatingLeft--;
    }

    private void Record(string call) => host?.Calls.Add(name + " " + call + " @" + host.FrameCount);
}
