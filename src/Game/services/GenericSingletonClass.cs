using Engine.Core;

namespace Game.Services;

/// <summary>
/// Scene singleton: <see cref="Instance"/> finds the T of the loaded scenes, or makes one on a
/// new object named after the class. The waking step keeps the first T (surviving scene
/// changes) and destroys later ones; a subclass that declares its own waking step skips both.
/// </summary>
public abstract class GenericSingletonClass<T> : Component where T : Component, new()
{
    /// <summary>The T in use, or null.</summary>
    public static T? instance;

    public static T Instance
    {
        get
        {
            if (!IsLive(instance))
            {
                instance = Runtime.Current.FindObjectOfType<T>();
                if (!IsLive(instance))
                {
                    var obj = new SceneObject(typeof(T).Name);
                    instance = obj.AddComponent<T>();
                }
            }
            return instance!;
        }
    }

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (!IsLive(instance)) instance = this as T;
        else if (!ReferenceEquals(instance, this)) SceneObject.Destroy(SceneObject);
    }

    // A destroyed component is gone, as far as a singleton goes.
    static bool IsLive(T? c) => c != null && !c.IsDestroyed;
}
