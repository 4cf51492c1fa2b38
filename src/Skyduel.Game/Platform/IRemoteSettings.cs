namespace Skyduel.Platform;

/// <summary>
/// Settings the game's makers can change without a new build: defaults, a fetch, then the fetched values made
/// active and read by key. Reads are answered from the active values, then the defaults.
/// </summary>
public interface IRemoteSettings
{
    /// <summary>The values in force until fetched ones are activated; a value is a bool or an int.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Starts a fetch; values cached for less than <paramref name="cacheExpiration"/> may be reused.</summary>
    RemoteFetch Fetch(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the ones reads answer with.</summary>
    void Activate();

    bool GetBool(string key);

    int GetInt(string key);
}
