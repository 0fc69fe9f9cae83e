using System.Collections;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The base of the loadout popups. The first of them to wake owns the shared hero cache; each reads
/// the record its opener stored with <see cref="SetupScreen"/>, and fills itself with its own
/// <see cref="Init"/> routine on the frame after it wakes, and again after each refresh request.
/// </summary>
public abstract class CharacterLoadout_Screen<TScreenData> : SimplePopupDisplay, ILateUpdate
    where TScreenData : class, IScreenData
{
    [OptionalPart("a screen that shows no 3D figure has no viewer to switch")]
    public GameObject? objectViewer;
    public bool initialised;
    public bool initialising;
    public bool responsibleForLoadoutData;
    public float canvasScalingFactor = 1f;

    /// <summary>The record of the next or current popup of this type.</summary>
    public static TScreenData? s_ScreenData { get; private set; }

    /// <summary>Filled, and not filling again.</summary>
    public bool Initialised => initialised && !initialising;

    public LocalizationManager? LocManager => Game.instance?.localizationManager ?? UiTexts.Manager;

    /// <summary>Stores the record a popup of this type reads when it fills; its scene is then opened without scene data.</summary>
    public static void SetupScreen(TScreenData? data) => s_ScreenData = data;

    void ILateUpdate.LateUpdate()
    {
        if (initialised) return;
        initialised = true;
        initialising = true;
        StartRoutine(RunInit());
    }

    /// <summary>Fills the popup.</summary>
    protected abstract IEnumerator Init();

    /// <summary>Asks for the popup to be filled again, usually by clearing <see cref="initialised"/>.</summary>
    public abstract void RefreshScreen();

    protected override void OnCreated()
    {
        base.OnCreated();
        responsibleForLoadoutData = CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData();
        if (GetComponentInParent<Canvas>(includeInactive: true) is { } canvas) canvasScalingFactor = canvas.ScaleFactor;
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (bShow && initialised) RefreshScreen();
        objectViewer?.SetActive(bShow);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        s_ScreenData = null;
        if (responsibleForLoadoutData) CharacterLoadout_Data.ImACharacterLoadoutScreen_DestroyData();
    }

    private IEnumerator RunInit()
    {
        yield return Init();
        initialising = false;
    }
}
