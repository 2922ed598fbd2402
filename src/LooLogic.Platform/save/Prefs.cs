namespace LooLogic.Platform;

/// <summary>
/// Game-script view of the running engine's save store (<see cref="Engine.Store"/>). Each setter is one committed
/// write; a key stored with another type reads as the default.
/// </summary>
public static class Prefs
{
    private static KeyValueStore Store => Engine.Current.Store;

    /// <inheritdoc cref="KeyValueStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    /// <summary>Stores an int; written at once, or kept and retried when the file refuses for now.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <inheritdoc cref="KeyValueStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    /// <summary>Stores a float; written at once, or kept and retried when the file refuses for now.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    /// <inheritdoc cref="KeyValueStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <summary>Stores a string; written at once, or kept and retried when the file refuses for now.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);
    /// <inheritdoc cref="KeyValueStore.HasKey"/>
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>Removes one key; written at once, or retried.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>Removes every key the player has in one write: all progress, coins and settings.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits every key <paramref name="changes"/> sets as one write; true once it is on disk.</summary>
    public static bool Batch(Action changes) => Store.Batch(changes);
}
