using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Adverts;

namespace Skyhollow.Shell.Root;

/// <summary>The advert player of the run, over the platform's advert service when the build has one.</summary>
public sealed partial class Game
{
    /// <summary>Plays the adverts; reports them unsupported where no advert service is configured.</summary>
    public QZAdInterface? Adverts { get; private set; }

    private void MakeAdverts()
    {
        IAdvertService? service = BootPlatform.Adverts;
        QZAdMediationHandler? keys = service is null ? null : new QZAdMediationHandler(service, PromiseTimer);
        if (keys is not null) BootPlatform.AdvertKeys?.Invoke(keys);
        // While an advert shows: the music is silent, frames are held to 30 and the scene's cameras draw nothing.
        var cover = new AdvertCovers(new MusicAdvertCover(() => audioFactory as Bridge.Audio.AudioFactory), new RenderingAdvertCover());
        Adverts = new QZAdInterface(service, TargetAppStore, PromiseTimer, keys, cover);
        QZAdInterface.instance = Adverts;
    }

    private void ReleaseAdverts()
    {
        if (ReferenceEquals(QZAdInterface.instance, Adverts)) QZAdInterface.instance = null;
    }
}
