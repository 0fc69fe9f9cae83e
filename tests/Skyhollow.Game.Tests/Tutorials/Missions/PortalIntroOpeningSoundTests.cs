using System.Linq;
using Skyhollow.Bridge.Audio;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The boot raises the process-wide hubs and the analytics dispatcher.
[Collection(GlobalStateCollection.Name)]
public class PortalIntroOpeningSoundTests
{
    // The portal's opening whoosh is played from the effects table as the intro appears; a new player reaches the
    // intro before the start-up work that reads the rest of the data has run, so the tables must be read first.
    [Fact]
    public void A_new_player_hears_the_portal_open_as_the_intro_appears()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        boot.FramesUntil(() => boot.Host.FindObjectOfType<PortalTransition>() is { } portal && portal.GameObject.Scene.Name == SceneNames.PortalIntroScene, 1800, () => string.Join(",", boot.Host.Scenes.LoadedScenes.Select(s => s.Name)));
        PortalTransition transition = boot.Host.FindObjectOfType<PortalTransition>()!;

        var audio = (AudioFactory)boot.Game.audioFactory!;
        bool Opening() => audio.EffectsTable?.GetAudioTask(AudioEffectType.VortexOpen)?.assetId is { } id && audio.Sources.Any(s => s.IsPlaying && s.Clip?.Name == AudioClipFiles.PathOf(id));
        boot.FramesUntil(() => Opening() || transition.IsLooping, 600);
        Assert.False(transition.IsLooping, "the portal was looping before its opening was heard");
        Assert.True(Opening());
    }
}
