using System;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Root;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// A reward chest: it plays its intro, opens on request, takes a "collect" beat for each reward that
/// comes out of it, and closes. Its flags only ever turn on, so a chest shown again keeps its state.
/// The open and close animations are timed here: each is finished once it has played its length.
/// </summary>
public sealed class RewardChest : Behaviour, IUpdate
{
    public float openSeconds = 0.5f;
    public float closeSeconds = 0.4f;
    public AudioEffectType openSoundEffect = AudioEffectType.ChestOpen;
    public AudioEffectType closeSoundEffect = AudioEffectType.ChestClose;
    public string? overrideOpenSfx;
    public GameRewardsPopup? parentPopup;
    public GameObject? openEffectsRoot;
    public Button? selectButton;
    public Image? lid;
    public Color closedColour = new(140, 90, 40);
    public Color openColour = new(250, 200, 60);
    public bool startOpen;
    public bool startIntro;
    public bool shouldOpen;
    public bool shouldClose;

    private float openTime;
    private float closeTime;
    private bool openCompleted;
    private bool closeSoundPlayed;
    private Action? onSelected = static () => { };

    /// <summary>How many rewards have come out of the chest.</summary>
    public int CollectCount { get; private set; }

    public event Action? OnSelectedEvent
    {
        add => onSelected += value;
        remove => onSelected -= value;
    }

    public void StartIntro(bool showIntroParticles)
    {
        startIntro = true;
        openEffectsRoot?.SetActive(false);
    }

    public void Open()
    {
        shouldOpen = true;
        openEffectsRoot?.SetActive(true);
    }

    public void Close()
    {
        shouldClose = true;
        if (closeSoundPlayed) return;
        closeSoundPlayed = true;
        Game.instance?.audioFactory?.ExecuteTaskForEffect(closeSoundEffect);
    }

    public void PlayRewardCollect() => CollectCount++;

    public bool HasFinishedOpening() => shouldOpen && openTime >= openSeconds;

    public bool HasFinishedClosing() => shouldClose && closeTime >= closeSeconds;

    /// <summary>Replaces what a selection of the chest does.</summary>
    public void SetClickCallback(Action? action) => onSelected = action;

    /// <summary>Runs the selection action once; a second selection does nothing.</summary>
    public void SelectObject()
    {
        Action? run = onSelected;
        onSelected = null;
        run?.Invoke();
    }

    /// <summary>The end of the opening: the open sound, and in adventure mode the popup's banner goes.</summary>
    public void ChestOpenComplete()
    {
        if (openCompleted) return;
        openCompleted = true;
        startOpen = true;
        Game.instance?.audioFactory?.ExecuteTaskForEffect(openSoundEffect);
        parentPopup?.HideBanner();
    }

    public void Update()
    {
        float dt = Host.Time.UnscaledDeltaTime;
        if (shouldOpen && openTime < openSeconds)
        {
            openTime += dt;
            if (openTime >= openSeconds) ChestOpenComplete();
        }

        if (shouldClose && closeTime < closeSeconds) closeTime += dt;
        if (lid is not null) lid.Color = shouldOpen && !HasFinishedClosing() ? openColour : closedColour;
    }
}
