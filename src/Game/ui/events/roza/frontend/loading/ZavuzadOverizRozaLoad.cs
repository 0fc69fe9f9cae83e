/*
 * Holds the loading screen for a reading time worked out from its label, then asks the scene
 * manager for the contest zone. FirstShow takes the zone from the scene data, Start turns the word
 * count into a countdown, and Update runs it down on unscaled time. The label, reader speed and
 * minimum have to be set before Start, which reads them once.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Events.Roza.Frontend.Loading;

/// <summary>
/// The contest's loading screen: it shows its text for as long as it takes to read, then moves on to the
/// contest zone once. With nothing to read it moves on at the first frame.
/// </summary>
public sealed class ZavuzadOverizRozaLoad : Behaviour, ISceneInterface, IStart, IUpdate
{
    public const int DefaultReaderWpm = 400;

    public Label? text;
    public int assumedReaderWPM = DefaultReaderWpm;
    public float minimumDisplayTime;
    private bool isDone;
    private float readingTime;
    private float remainingTime;
    private ZoneData? zoneData;
    private bool loadingZone;

    public float ReadingTime => readingTime;

    public float RemainingTime => remainingTime;

    public bool LoadingZone => loadingZone;

    public int CanvasDepthBufferSize => 1;

    public IHardwareBackSupport? HardwareBackController
    {
        get => null;
        set { }
    }

    public Color? BackgroundColour => new Color(0, 0, 0, 0);

    public void FirstShow(ISceneData? sceneData)
    {
        if (sceneData is ZavuzadOverizRozaLoadSceneData data) zoneData = data.zoneData;
    }

    public void ReShow()
    {
    }

    public void Leave(bool bHide)
    {
    }

    public void OnHidden(bool isUnloading)
    {
    }

    // The player waits for the zone; back is swallowed.
    public bool GoBack() => false;

    public bool IsAnimating() => isDone;

    public eBackButtonType GetBackButtonType() => eBackButtonType.None;

    public eStatBarType GetStatsBarType() => eStatBarType.None;

    public eStatBarButtons GetRequiredStatBarButtons() => eStatBarButtons.None;

    public bool ShouldShowHomeButton() => false;

    public void UpdateRootCanvasOrder(int requestedOrder)
    {
    }

    public TransitionType? GetBackTransitionType() => null;

    void IStart.Start()
    {
        // This also keeps a zero speed out of the division below. On this path remainingTime stays
        // at zero and the minimum is not applied.
        if (text is null || assumedReaderWPM < 1)
        {
            isDone = true;
            return;
        }

        // Words over words per second: 100 words at 400 a minute take 100 / 6.67 = 15 seconds. Ten
        // words give 1.5, so a minimum of 3 would take over.
        readingTime = text.WordCount / (assumedReaderWPM / 60f);
        if (minimumDisplayTime > readingTime) readingTime = minimumDisplayTime;
        remainingTime = readingTime;
    }

    void IUpdate.Update()
    {
        remainingTime -= Host.Time.UnscaledDeltaTime;
        // Without a zone the screen stays, even after the time has run out. The flag is set before
        // the move is asked for, so later frames do not ask again.
        if (remainingTime > 0f || zoneData is null || loadingZone) return;
        loadingZone = true;
        UISceneManager.instance?.StartMoveToScene(zoneData.GetZoneName(), null);
    }
}
