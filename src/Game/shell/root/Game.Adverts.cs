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
        Adverts = new QZAdInterface(service, TargetAppStore, PromiseTimer, keys, new MusicAdvertCover(() => audioFactory as Bridge.Audio.AudioFactory));
        QZAdInterface.instance = Adverts;
    }

    private void ReleaseAdverts()
    {
        if (ReferenceEquals(QZAdInterface.instance, Adverts)) QZAdInterface.instance = null;
    }
}
