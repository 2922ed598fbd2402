using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// A component that exists once: found in the loaded scenes or made on first use, and kept across scene loads.
/// Once the application quits or the instance is destroyed, no new one is made during teardown.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static readonly Lock m_Lock = new();
    private static bool m_ShuttingDown;
    private static T? m_Instance;

    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Log.Warn("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                // A stale reference to an object destroyed by a scene load is as good as none.
                if (m_Instance == null)
                {
                    m_Instance = FindObjectOfType<T>(includeInactive: true);
                    if (m_Instance == null)
                    {
                        var holder = SceneObject.Create(typeof(T).Name + " (Singleton)");
                        m_Instance = holder.AddComponent<T>();
                    }
                    DontDestroyOnLoad(m_Instance.sceneObject);
                }
                return m_Instance;
            }
        }
    }

    /// <summary>Forgets the instance and the shutdown mark, as a fresh process would (tests).</summary>
    internal static void ResetForNewRun()
    {
        lock (m_Lock)
        {
            m_Instance = null;
            m_ShuttingDown = false;
        }
    }

    protected override void OnApplicationQuit() => m_ShuttingDown = true;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this)) m_ShuttingDown = true;
    }
}
