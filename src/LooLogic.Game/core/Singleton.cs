using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// A component that exists once per running engine: found in the loaded scenes or made on first use, and kept across
/// scene loads. Once the application quits or the instance is destroyed, no new one is made during teardown.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    public static T? Instance
    {
        get
        {
            var state = GameState.Current;
            if (state.SingletonGone<T>())
            {
                Log.Warn("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            // A stale reference to an object destroyed by a scene load is as good as none.
            var instance = state.Singleton<T>();
            if (instance != null) return instance;
            instance = FindObjectOfType<T>(includeInactive: true);
            if (instance == null)
            {
                var holder = SceneObject.Create(typeof(T).Name + " (Singleton)");
                instance = holder.AddComponent<T>();
            }
            DontDestroyOnLoad(instance.sceneObject);
            state.SetSingleton(instance);
            return instance;
        }
    }

    /// <summary>Forgets the running engine's instance and its shutdown mark, as a fresh start would.</summary>
    internal static void ResetForNewRun()
    {
        if (GameState.CurrentOrNull is not { } state) return;
        state.SetSingleton<T>(null);
        state.MarkSingletonGone<T>(false);
    }

    protected override void OnApplicationQuit() => GameState.Current.MarkSingletonGone<T>(true);

    protected override void OnDestroy()
    {
        if (GameState.CurrentOrNull is { } state && ReferenceEquals(state.Singleton<T>(), this)) state.MarkSingletonGone<T>(true);
    }
}
