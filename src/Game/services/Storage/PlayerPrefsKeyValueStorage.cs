/*
 * Stores each byte array as Base64 text under its key in Preferences and decodes it again on load.
 */
using System;
using Skyhollow.Engine.Files;

namespace Skyhollow.Services.Storage;

/// <summary>Values kept as Base64 texts in the engine's preferences, saved at once.</summary>
public sealed class PlayerPrefsKeyValueStorage : LocalKeyValueStorage
{
    /// <summary>
    /// Marks an absent key; its seven characters can't collide with saved data, because padded
    /// Base64 length is a multiple of four.
    /// </summary>
    private const string Nothing = "NOTHING";

    private readonly Preferences preferences;

    public PlayerPrefsKeyValueStorage(Preferences preferences)
    {
        this.preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    public byte[]? Load(string key)
    {
        string text = preferences.GetString(key, Nothing);
        return text == Nothing ? null : Convert.FromBase64String(text);
    }

    public void Save(string key, byte[] bytes)
    {
        preferences.SetString(key, Convert.ToBase64String(bytes));
        preferences.Save();
    }
}
