using Engine.Core;

namespace Engine.Particles;

/// <summary>
/// The root of a spawned effect: once none of its particle systems is alive it goes back to
/// its pool (or, when it was not pooled, removes itself). Do not destroy a pooled effect from
/// outside; cap its time with <see cref="MaxLifetime"/> instead.
/// </summary>
public sealed class Effect : Component
{
    /// <summary>Seconds after which the effect ends even if a system still runs (a looping one, say).</summary>
    public float MaxLifetime = 6f;

    internal EffectLibrary? Library;
    internal string TemplateName = "";
    internal bool InPool;

    readonly List<ParticleSystem> systems = new(4);
    Color[] defaultColors = Array.Empty<Color>();
    Color?[] defaultColors2 = Array.Empty<Color?>();
    float defaultMaxLifetime;
    float age;

    /// <summary>The template this effect was made from.</summary>
    public string Template => TemplateName;
    public IReadOnlyList<ParticleSystem> Systems => systems;

    protected internal override void Awake()
    {
        systems.Clear();
        SceneObject.GetComponentsInChildren(systems, includeInactive: true);
        defaultColors = new Color[systems.Count];
        defaultColors2 = new Color?[systems.Count];
        for (int i = 0; i < systems.Count; i++)
        {
            defaultColors[i] = systems[i].StartColor;
            defaultColors2[i] = systems[i].StartColor2;
        }
        defaultMaxLifetime = MaxLifetime;
    }

    protected internal override void OnEnable() => age = 0f;

    /// <summary>Tints every particle born from now on (the loot tier's colour on a "Poof", say).</summary>
    public void SetStartColor(Color color)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].StartColor = color;
            systems[i].StartColor2 = null;
        }
    }

    protected internal override void Update()
    {
        age += Time.deltaTime;
        if (age < MaxLifetime)
            for (int i = 0; i < systems.Count; i++)
                if (systems[i].IsAlive) return;
        Finish();
    }

    /// <summary>Ends the effect now.</summary>
    public void Finish()
    {
        if (Library != null && SceneObject.IsAlive)
        {
            RestoreDefaults();
            Library.Return(this);
        }
        else SceneObject.Destroy(SceneObject);
    }

    void RestoreDefaults()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].StartColor = defaultColors[i];
            systems[i].StartColor2 = defaultColors2[i];
        }
        MaxLifetime = defaultMaxLifetime;
    }
}
