using Engine.Core;

namespace Game.Services;

/// <summary>
/// Singleton that lives across scenes. Once one has been destroyed (the application is
/// shutting down) <see cref="Instance"/> returns null instead of making a new one.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    /// <summary>The T in use, or null.</summary>
    public static T? _instance;

    static readonly object _lock = new();

    public static bool applicationIsQuitting = false;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance == null || _instance.IsDestroyed)
                {
                    _instance = Runtime.Current.FindObjectOfType<T>();
                    if (Runtime.Current.FindObjectsOfType<T>().Length > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return _instance;
                    }
                    if (_instance == null)
                    {
                        var singleton = new SceneObject();
                        _instance = singleton.AddComponent<T>();
                        singleton.Name = "~" + typeof(T).Name;
                        SceneObject.DontDestroyOnLoad(singleton);
                        Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + singleton + "' was created with DontDestroyOnLoad.");
                    }
                    else
                    {
                        Log.Info("[Singleton] Using instance already created: " + _instance.SceneObject.Name);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>Destroyed only when the application shuts down: nothing may bring it back after this.</summary>
    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
    }
}
