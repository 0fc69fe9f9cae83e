using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// Shows a dialogue scene: the actors slide in on the left and right, speak their lines in the bubble, and slide
/// out again. It guards its steps with a state machine, holds an input lock while a scene comes in and goes out,
/// takes the back key while lines play, and dims the music meanwhile.
/// </summary>
public sealed partial class TalkingHeadsController : Behaviour, IAwake, IUpdate, IDestroy, IHardwareBackSupport
{
    public const string kPopupSceneName = SceneNames.UI_TalkingHeads;
    public const string AnimationIndexParameter = "AnimationIndex";
    public const string StartLoadingState = "StartLoading";
    public const string FinishedTransitionInEvent = "FinishedTransitionIn";
    public const string FinishedTransitionOutEvent = "FinishedTransitionOut";
    public const float DimmedMusicVolume = AudioConstants.BackgroundMusicDimmedVolume;
    public const float MusicVolume = AudioConstants.BackgroundMusicVolume;

    /// <summary>Where actors wait out of view until their anchors are placed.</summary>
    public static readonly System.Numerics.Vector3 OutOfView = new(-3000f, 0f, 0f);

    public SpeechBubbleController? speechBubble;
    public bool allowContinueWhileReading;
    public RectTransform? actorContainer;
    public RectTransform? leftActorContainer;
    public RectTransform? rightActorContainer;
    public RectTransform? leftActorOffScreenPoint;
    public RectTransform? rightActorOffScreenPoint;

    private readonly Dictionary<string, TalkingHeadActor> actorLookup = new(StringComparer.Ordinal);
    private Animator? anim;
    private AudioTask? previousAudioTask;
    private bool hasPlayedFirstLine;
    private bool shouldCheckForBack;
    private IDisposable? inputTouchLock;
    private TalkingHeadsState state;
    private readonly int transitionParameterId = Animator.StringToHash(AnimationIndexParameter);
    private TalkingHeadsSpeechGraph? currentSpeechGraph;
    private ISceneInterface? backKeyScreen;
    private IHardwareBackSupport? backKeyHandlerBefore;

    public enum TalkingHeadsState
    {
        Hidden = 0,
        Loading = 1,
        Loaded = 2,
        TransitionIn = 3,
        Visible = 4,
        Talking = 5,
        FinishedTalking = 6,
        TransitionOut = 7,
    }

    /// <summary>Raised with a line's node id each time the line starts.</summary>
    public event Action<int>? onPlayLine;

    /// <summary>Where scripts and actors are loaded from; the game's bundles unless a test sets its own.</summary>
    public static ISpeechGraphSource Scripts { get; set; } = new BundleSpeechGraphSource();

    /// <summary>The game's audio unless a test sets its own.</summary>
    public static ITalkingHeadsAudio Audio { get; set; } = new GameTalkingHeadsAudio();

    public TalkingHeadsState State => state;

    public TalkingHeadsSpeechGraph? CurrentSpeechGraph => currentSpeechGraph;

    public bool IsFinished => state == TalkingHeadsState.Hidden;

    public IReadOnlyDictionary<string, TalkingHeadActor> Actors => actorLookup;

    /// <summary>Whether the controller holds an input lock of its own now.</summary>
    public bool HoldsInputLock => inputTouchLock is not null;

    void IAwake.Awake()
    {
        anim = GetComponent<Animator>();
        if (anim is not null) anim.EventRaised += OnAnimationEvent;
    }

    void IDestroy.OnDestroy()
    {
        if (anim is not null) anim.EventRaised -= OnAnimationEvent;

        // A scene torn down mid-dialogue (its screen unloaded) must not keep the game's input locked.
        ReleaseInputLock();
        ReleaseBackKey();
    }

    void IUpdate.Update()
    {
        if (!shouldCheckForBack || state != TalkingHeadsState.Visible) return;
        if (UIState.instance is { IsInputLocked: true }) return;
        if (Host.Input.GetButtonUp("Cancel")) PlayNextLine();
    }

    public bool GetHardwareCanMoveBack() => state == TalkingHeadsState.Visible;

    public void OnHardwareBack()
    {
        if (state == TalkingHeadsState.Visible) PlayNextLine();
    }

    /// <summary>Plays a graph already loaded: shows the scene, plays its lines until the end or a skip, hides it and cleans up.</summary>
    public IEnumerator PlaySceneAsync(TalkingHeadsSpeechGraph graph, Action? onFinished)
    {
        ArgumentNullException.ThrowIfNull(graph);
        TakeInputLock();
        try
        {
            if (UISceneManager.instance?.TopScene?.sceneInterface is { } top)
            {
                backKeyHandlerBefore = top.HardwareBackController == this ? null : top.HardwareBackController;
                top.HardwareBackController = this;
                backKeyScreen = top;
            }
            else
            {
                shouldCheckForBack = true;
            }

            LoadTalkingHeadsData(graph);
            yield return ShowTalkingHeads();

            // A skip during the show has already ended the dialogue: its lock is held through the hide instead.
            if (state == TalkingHeadsState.Visible)
            {
                ReleaseInputLock();
                if (graph.CurrentNode is null)
                {
                    // A graph with no line to start from has nothing to say.
                    Finish();
                }
                else
                {
                    PlayLine();
                    hasPlayedFirstLine = true;
                }
            }

            while (state != TalkingHeadsState.FinishedTalking) yield return null;
            yield return HideTalkingHeads();
            CleanUp();
        }
        finally
        {
            ReleaseBackKey();
            ReleaseInputLock();
        }

        onFinished?.Invoke();
    }

    public void LoadTalkingHeadsData(TalkingHeadsSpeechGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (state is not (TalkingHeadsState.Hidden or TalkingHeadsState.Loading))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Must be in Hidden state before loading. Current State = {0}", state));
        }

        currentSpeechGraph = graph;
        hasPlayedFirstLine = false;
        if (graph.HasReachedEnd) graph.Restart();
        Transform parent = actorContainer?.Transform ?? Transform;
        foreach (ActorData data in graph.actorsInScene)
        {
            if (!actorLookup.TryGetValue(data.actorId, out TalkingHeadActor? actor))
            {
                TalkingHeadActorTemplates.Ensure(Host, Scripts.Actors, data.actor);
                GameObject made = Host.Templates.Instantiate(data.actor, parent);
                SetLayer(made.Transform, parent.GameObject.Layer);
                actor = made.GetComponent<TalkingHeadActor>() ?? throw new InvalidOperationException("The template \"" + data.actor + "\" is not a talking-head actor");
                actorLookup.Add(data.actorId, actor);
            }

            actor.SetPosition(OutOfView.X, OutOfView.Y, OutOfView.Z);
        }

        state = TalkingHeadsState.Loaded;
    }

    public IEnumerator ShowTalkingHeads()
    {
        HeroOverlay.instance?.HideHeroGameObject(false);
        if (state != TalkingHeadsState.Loaded)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Must be in Loaded state to show talking heads. Current State = {0}", state));
        }

        SetActorParents(currentSpeechGraph!.actorsInScene);
        state = TalkingHeadsState.TransitionIn;
        if (anim is not null && anim.CurrentStateName != StartLoadingState) anim.SetInteger(transitionParameterId, 1);
        foreach (ActorData data in currentSpeechGraph.actorsInScene) UpdateActorState(actorLookup[data.actorId], data.initialState);
        SetBackgroundMusicVolume(DimmedMusicVolume);
        MuteInGameSoundbites(true);
        if (anim?.Controller is null) FinishedTransitionIn();

        // A skip during the show ends the wait too.
        while (state == TalkingHeadsState.TransitionIn) yield return null;
    }

    public void SetActorParents(IReadOnlyList<ActorData> actors)
    {
        foreach (ActorData data in actors)
        {
            TalkingHeadActor actor = actorLookup[data.actorId];
            Transform anchor = actor.AnchorTarget ?? CreateAnchor(actor);
            RectTransform? side = data.startsOnScreen
                ? (data.startsOnLeft ? leftActorContainer : rightActorContainer)
                : (data.startsOnLeft ? leftActorOffScreenPoint : rightActorOffScreenPoint);
            anchor.SetParent(side?.Transform ?? Transform, keepWorldPlacement: false);
            Rebuild(leftActorContainer);
            Rebuild(rightActorContainer);
            actor.SetAnchorTarget(anchor, true);
            actor.SetDirection(data.startsOnLeft);
        }

        Rebuild(leftActorContainer);
        Rebuild(rightActorContainer);
    }

    /// <summary>Ends the dialogue now; the bubble hides and input stays locked until the scene has gone.</summary>
    public void Finish()
    {
        state = TalkingHeadsState.FinishedTalking;
        speechBubble?.SetVisiblity(false);
        TakeInputLock();
    }

    /// <summary>
    /// The skip control: ends the scene in whatever state it is, also while it is already going out, where it
    /// takes the lock the hide holds again (the end of the hide still brings the scene to rest). With no scene at
    /// all there is nothing to end: a lock taken then would have no scene to give it back, and the game would stay
    /// locked for the run.
    /// </summary>
    public void SkipToEnd()
    {
        if (state == TalkingHeadsState.Hidden) return;
        Finish();
    }

    public IEnumerator HideTalkingHeads()
    {
        if (state != TalkingHeadsState.FinishedTalking)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Must be in FinishedTalking state before hiding. Current State = {0}", state));
        }

        if (previousAudioTask is not null) EndPreviousDialogueAudio();
        state = TalkingHeadsState.TransitionOut;
        anim?.SetInteger(transitionParameterId, 2);
        SetBackgroundMusicVolume(MusicVolume);
        MuteInGameSoundbites(false);
        if (anim?.Controller is null) FinishedTransitionOut();
        while (state != TalkingHeadsState.Hidden) yield return null;
    }

    public void CleanUp()
    {
        foreach (TalkingHeadActor actor in actorLookup.Values)
        {
            if (actor.AnchorTarget is { } anchor && GameObject.IsAlive(anchor.GameObject)) anchor.GameObject.Destroy();
            if (GameObject.IsAlive(actor.GameObject)) actor.GameObject.Destroy();
        }

        actorLookup.Clear();
    }

    /// <summary>
    /// Puts the controller back to rest after a scene failed part-way (an actor that cannot be made, a step in the
    /// wrong state): its actors go, the voice stops, the music and voice lines come back, and every lock and the back
    /// key it held are given back, so the next scene can play and the game is not left locked.
    /// </summary>
    public void Abandon()
    {
        CleanUp();
        EndPreviousDialogueAudio();
        speechBubble?.SetVisiblity(false);
        if (state is not TalkingHeadsState.Hidden)
        {
            SetBackgroundMusicVolume(MusicVolume);
            MuteInGameSoundbites(false);
        }

        state = TalkingHeadsState.Hidden;
        anim?.SetInteger(transitionParameterId, 2);
        ReleaseInputLock();
        ReleaseBackKey();
    }

    /// <summary>Called by the show animation at its end.</summary>
    public void FinishedTransitionIn()
    {
        if (state == TalkingHeadsState.TransitionIn) state = TalkingHeadsState.Visible;
    }

    /// <summary>Called by the hide animation at its end: the scene is at rest, also after a skip during the hide.</summary>
    public void FinishedTransitionOut()
    {
        if (state is TalkingHeadsState.TransitionOut or TalkingHeadsState.FinishedTalking) state = TalkingHeadsState.Hidden;
    }

    public static void SetBackgroundMusicVolume(float volume)
    {
        foreach (string group in AudioConstants.MusicAudioGroups) Audio.FadeGroup(group, AudioConstants.musicFadeTime, volume);
    }

    /// <summary>Mutes the in-match voice lines; unmuting leaves them muted while the player's sound effects are off.</summary>
    public static void MuteInGameSoundbites(bool mute)
    {
        bool muted = mute || Audio.SoundEffectsMuted;
        foreach (string group in AudioConstants.InGameSoundBiteAudioGroups) Audio.SetGroupMuted(group, muted);
    }

    private void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case FinishedTransitionInEvent:
                FinishedTransitionIn();
                break;
            case FinishedTransitionOutEvent:
                FinishedTransitionOut();
                break;
        }
    }

    // Every lock is released exactly once: a lock still held (a skip before the first line keeps the scene's
    // opening lock) is given back before the next one is taken, or the game would stay locked for the run.
    private void TakeInputLock()
    {
        ReleaseInputLock();
        inputTouchLock = UIState.instance?.GetInputLock();
    }

    private void ReleaseInputLock()
    {
        IDisposable? held = inputTouchLock;
        inputTouchLock = null;
        held?.Dispose();
    }

    private void ReleaseBackKey()
    {
        // The screen gets back whoever had its back key before the dialogue (a match's own handler, say).
        if (backKeyScreen is not null && backKeyScreen.HardwareBackController == this) backKeyScreen.HardwareBackController = backKeyHandlerBefore;
        backKeyScreen = null;
        backKeyHandlerBefore = null;
        shouldCheckForBack = false;
    }

    private Transform CreateAnchor(TalkingHeadActor actor)
    {
        GameObject anchor = GameObject.CreateChild(actor.Name + "'s anchor");
        RectTransform rect = anchor.AddComponent<RectTransform>();
        rect.SizeDelta = actor.GetComponent<RectTransform>()?.SizeDelta ?? TalkingHeadActorTemplates.ActorSize;
        return anchor.Transform;
    }

    private static void Rebuild(RectTransform? container)
    {
        if (container?.GetComponent<LayoutGroupBase>() is not { } group) return;
        group.MarkDirty();
        group.Arrange();
    }

    private static void SetLayer(Transform t, string layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
