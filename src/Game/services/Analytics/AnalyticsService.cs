/*
 * Gives the dispatcher one shape of sender to drive: Reset first, then Init, then events, frame
 * ticks and app signals. The base Init marks the sender Initialised, which the dispatcher requires
 * before it hands over an event.
 */
namespace Skyhollow.Services.Analytics;

/// <summary>One sender of analytics events. The base sends nothing; the HTTP sender comes with the services.</summary>
public abstract class AnalyticsService
{
    public bool Initialised { get; set; }

    /// <summary>
    /// Only stored here: the dispatcher picks senders by Initialised, so a sender must test Enabled
    /// itself to fall silent.
    /// </summary>
    public bool Enabled { get; set; }

    public int DoNotTrack { get; set; }

    public virtual void Reset()
    {
        Initialised = false;
        Enabled = false;
        DoNotTrack = 0;
    }

    public virtual void Init(Sync.Environments environment) => Initialised = true;

    public virtual void OnLateUpdate(float unscaledDeltaTime)
    {
    }

    public virtual void AppPause(bool paused)
    {
    }

    public virtual void AppWillQuit()
    {
    }

    public virtual void DidReceiveMemoryWarning()
    {
    }

    public virtual void SetUser(string name)
    {
    }

    public virtual void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server)
    {
    }

    public virtual bool PassFilter(AnalyticsServiceFilter filter) => filter == AnalyticsServiceFilter.All;
}
