namespace LooLogic.Platform;

/// <summary>
/// Game-script view of the running engine's save store (<see cref="Engine.Store"/>). Each setter is one committed
/// write; a key stored with another type reads as the default.
/// </summary>
public static class Prefs
{
    private static KeyValueStore Store => Engine.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits every key <paramref name="changes"/> sets as one write; true once it is on disk.</summary>
    public static bool Batch(Action changes) => Store.Batch(changes);
}
