using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// The interface-wide state: the input-lock count (mirrored into the touch input, so a locked UI
/// ignores touches) and the screen-ratio and device-class tests; and the way into the tips popup and
/// the backup prompt.
/// </summary>
public sealed class UI : Behaviour, IAwake, IDestroy
{
    private int inputLock;
    private SingleTouchInput? touchInput;
    private TipsData? tipsData;
    private bool tipsRead;

    /// <summary>The popup-object id of the tips popup, and the template it is made from.</summary>
    public const string TipsPopupId = "TipsPopup";

    public static UI? instance { get; private set; }

    public bool IsInputLocked => inputLock > 0;

    /// <summary>The touch input to mirror the lock into: the one handed over, else the game root's.</summary>
    public SingleTouchInput? TouchInput
    {
        get => touchInput ?? Skyhollow.Shell.Root.Game.instance?.InputSystem;
        set
        {
            touchInput = value;
            InputLockCount = inputLock;
        }
    }

    public int InputLockCount
    {
        get => inputLock;
        set
        {
            inputLock = value;
            if (TouchInput is { } touch) touch.touchLocked = inputLock > 0;
        }
    }

    /// <summary>The game's tips: set by whoever holds them, else read from the shipped tips file on first use.</summary>
    public TipsData? TipsData
    {
        get
        {
            if (tipsData is null && !tipsRead)
            {
                tipsRead = true;
                tipsData = ReadShippedTips();
            }

            return tipsData;
        }

        set => tipsData = value;
    }

    /// <summary>
    /// Opens the tips popup for one kind of tip under <paramref name="rootObject"/>; queued by the screen
    /// manager while a screen change runs. A kind without a tip opens nothing.
    /// </summary>
    public void ShowTipPopup(TipType tipType, Transform? rootObject)
    {
        // The adventure manager holds the game's tips; without one the tips this service holds stand in.
        TipsData? held = Skyhollow.UI.Campaign.Adventure.AdventureManager.instance is { IsDestroyed: false } manager ? manager.TipsData : TipsData;
        if (held is not { } data)
        {
            DebugLog.LogError("no tip data available");
            return;
        }

        if (data.GetTip(tipType) is not { } tip) return;
        UISceneManager.instance?.StartOpenPopupGameObject(
            null,
            TipsPopupId,
            popup => popup.GetComponentInChildren<TipContainer>()?.UpdateContent(tip),
            false,
            true,
            rootObject,
            null,
            UIIconReferences.Instance?.TipsPopupPrefab ?? TipsPopupLayout.Template);
    }

    /// <summary>The backup prompt over whatever shows, nothing hidden or removed.</summary>
    public void ShowBackupPromptPopup() => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_BackupPrompt, null, false, false, null);

    /// <summary>Reports that a menu was opened.</summary>
    public static void SendMenuOpenAnalyticEvent(string menuId)
    {
        var data = new Skyhollow.Services.Analytics.AnalyticsData("menuOpen");
        data.AddPair("menu_name", menuId);
        Skyhollow.Services.Analytics.QZAnalytics.Send(data, Skyhollow.Services.Analytics.AnalyticsEventGroup.global, Skyhollow.Services.Analytics.AnalyticsServiceFilter.All);
    }

    public void LockInput(bool value)
    {
        if (value)
        {
            InputLockCount = inputLock + 1;
            return;
        }

        // An unmatched unlock would leave the count below zero, and the next lock would then lock nothing.
        if (inputLock <= 0)
        {
            DebugLog.LogError("[UI] input unlocked more often than locked; the count stays at 0");
            InputLockCount = 0;
            return;
        }

        InputLockCount = inputLock - 1;
    }

    /// <summary>The message-box template of the screens that run before the front end.</summary>
    public string SplashGenericPopupPrefab { get; set; } = BootScenes.MessageBoxTemplate;

    /// <summary>The display style set of the current zone or event, or none.</summary>
    public Skyhollow.UI.Widgets.DisplayStyleSet? ActiveDisplayStyle
    {
        get => Skyhollow.UI.Widgets.DisplayStyleSet.ActiveDisplayStyle;
        set => Skyhollow.UI.Widgets.DisplayStyleSet.ActiveDisplayStyle = value;
    }

    /// <summary>The text style set of the current zone or event, or none.</summary>
    public Skyhollow.UI.Widgets.TextStyleSet? ActiveTextStyle
    {
        get => Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle;
        set => Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle = value;
    }

    /// <summary>Makes a look (a zone's, an event's) the active styles the screens' widgets draw with, the text set first.</summary>
    public static void SetActiveStyleSets(Skyhollow.UI.Widgets.DisplayStyleSet? displayStyleSet, Skyhollow.UI.Widgets.TextStyleSet? textStyleSet)
    {
        Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle = textStyleSet;
        Skyhollow.UI.Widgets.DisplayStyleSet.ActiveDisplayStyle = displayStyleSet;
    }

    /// <summary>A lock that raises the count now and lowers it on its first dispose.</summary>
    public IDisposable GetInputLock() => new EventSystemLock(this);

    public static float ScreenRatioValue(ScreenRatio ratio) => ratio switch
    {
        ScreenRatio.TabletThreshold => 1.6f,
        ScreenRatio.IphoneXNotchThreshold => 2.0053f,
        ScreenRatio.MapArea => 1.5f,
        ScreenRatio.SuperWide => 2.0f,
        _ => 0f,
    };

    public static float GetRatio(int width, int height) => height == 0 ? 0f : (float)width / height;

    /// <summary>A tablet has a smallest side of at least 600 dp and a ratio strictly below 1.6.</summary>
    public static bool IsOnTablet(float smallestWidthDp, int width, int height) =>
        smallestWidthDp >= 600f && GetRatio(width, height) < 1.6f;

    public static bool IsOnPhone(float smallestWidthDp, int width, int height) => !IsOnTablet(smallestWidthDp, width, height);

    private TipsData? ReadShippedTips()
    {
        string? text = Host.Resources.LoadText(TipsFile.ResourceName);
        if (text is null) return null;
        try
        {
            return TipsFile.Read(text, TipsFile.ResourceName);
        }
        catch (System.IO.InvalidDataException e)
        {
            DebugLog.LogError("[UI] " + e.Message);
            return null;
        }
    }

    void IAwake.Awake()
    {
        if (instance is not null && !instance.IsDestroyed && instance != this)
        {
            DebugLog.LogError("instance is already set");
            Destroy();
            return;
        }

        instance = this;
    }

    void IDestroy.OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One holder's share of the input lock.</summary>
    public sealed class EventSystemLock : IDisposable
    {
        private UI? ui;
        private bool disposedValue;

        internal EventSystemLock(UI ui)
        {
            this.ui = ui;
            ui.LockInput(true);
        }

        public void Dispose()
        {
            if (disposedValue) return;
            disposedValue = true;
            ui?.LockInput(false);
            ui = null;
        }
    }
}
