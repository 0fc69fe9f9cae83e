namespace Skyhollow.Foundation.Time;

/// <summary>The persisted text preferences the clock keeps its two values in; the game supplies the engine's.</summary>
public interface ITimePreferences
{
    bool HasKey(string key);

    string GetString(string key);

    void SetString(string key, string value);

    void Save();
}

/// <summary>Asks the online services for their time, in Unix milliseconds; the game supplies it over its client.</summary>
public interface IServerTimeSource
{
    /// <summary>Calls exactly one of the two back, on the main thread; <paramref name="servicesError"/> only for a services failure.</summary>
    void FetchUnixMilliseconds(System.Action<long> success, System.Action<System.Exception> servicesError);
}
