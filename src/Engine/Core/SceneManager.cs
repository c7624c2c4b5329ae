namespace Engine.Core;

/// <summary>
/// The scenes a runtime knows (built by code) and the ones open now. Loads take effect at
/// the end of the frame, so no scene is torn down under a running callback.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorSceneName = "DontDestroyOnLoad";
    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public int FramesToLoad = 8;

    readonly Runtime runtime;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<string> names = new();
    readonly List<Scene> open = new();
    readonly List<SceneLoad> pending = new();
    readonly List<Scene> closing = new();
    Scene? active;
    Scene? building;
    Scene? survivors;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Runs when a scene replaces the open ones, once they are gone and before it is built: what
    /// lived for the old scenes (outside their objects) goes with them.
    /// </summary>
    public event Action? ScenesReplaced;

    public IReadOnlyList<string> RegisteredNames => names;
    public IReadOnlyList<Scene> OpenScenes => open;
    public Scene? ActiveScene => active;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public bool IsLoading => pending.Count > 0;

    /// <summary>Scenes built so far in this runtime (each <see cref="LoadNow"/>, async loads included), and the last one's name.</summary>
    public int BuiltCount { get; private set; }
    public string? LastBuilt { get; private set; }

    /// <summary>Registers a scene by name; the builder creates its objects.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (!builders.ContainsKey(name)) names.Add(name);
        builders[name] = build;
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in open) if (s.Name == name) return s;
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!open.Contains(scene)) return false;
        active = scene;
        return true;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoad LoadScene(string name, LoadMode mode = LoadMode.Single)
    {
        var load = Queue(name, mode);
        load.Progress = 0.9f;
        return load;
    }

    /// <summary>Loads a scene over several frames.</summary>
    public SceneLoad LoadSceneAsync(string name, LoadMode mode = LoadMode.Single) => Queue(name, mode);

    SceneLoad Queue(string name, LoadMode mode)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named \"{name}\". Known scenes: {string.Join(", ", names)}", nameof(name));
        var load = new SceneLoad(name, mode);
        pending.Add(load);
        return load;
    }

    /// <summary>Builds a scene now, replacing the open ones or beside them. For start-up and tests.</summary>
    public Scene LoadNow(string name, LoadMode mode = LoadMode.Single)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named \"{name}\". Known scenes: {string.Join(", ", names)}", nameof(name));
        if (mode == LoadMode.Single) CloseAllButSurvivors();
        var scene = new Scene(name);
        open.Add(scene);
        if (mode == LoadMode.Single || active == null || active == survivors) active = scene;
        var previous = building;
        building = scene;
        try
        {
            using (runtime.BeginBuild()) build(scene);
        }
        finally
        {
            building = previous;
            BuiltCount++;
            LastBuilt = name;
        }
        return scene;
    }

    /// <summary>Closes every open scene but the survivors now, leaving one empty scene of this name in their place.</summary>
    public Scene ReplaceWithEmpty(string name)
    {
        CloseAllButSurvivors();
        var scene = new Scene(name);
        open.Add(scene);
        active = scene;
        return scene;
    }

    void CloseAllButSurvivors()
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i] != survivors) Unload(open[i]);
        foreach (var system in runtime.Systems) system.ScenesReplaced();
        ScenesReplaced?.Invoke();
    }

    /// <summary>Creates an empty open scene (tests, tools).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name);
        open.Add(scene);
        active ??= scene;
        return scene;
    }

    /// <summary>Moves every root object of <paramref name="source"/> into <paramref name="destination"/> and closes the source.</summary>
    public void MergeScenes(Scene source, Scene destination)
    {
        if (source == destination) return;
        var roots = new List<SceneObject>(source.RootObjects);
        foreach (var r in roots)
        {
            source.RemoveRoot(r);
            destination.AddRoot(r);
        }
        source.IsLoaded = false;
        open.Remove(source);
        if (active == source) active = destination;
    }

    /// <summary>Closes a scene at the end of this frame, so nothing is torn down under a running callback.</summary>
    public void UnloadAtEndOfFrame(Scene scene)
    {
        if (scene.IsLoaded && !closing.Contains(scene)) closing.Add(scene);
    }

    /// <summary>Closes a scene now, destroying its objects.</summary>
    public void Unload(Scene scene)
    {
        var roots = new List<SceneObject>(scene.RootObjects);
        foreach (var r in roots) runtime.RemoveNow(r);
        scene.IsLoaded = false;
        open.Remove(scene);
        if (active == scene) active = open.Count > 0 ? FirstNonSurvivor() : null;
    }

    Scene? FirstNonSurvivor()
    {
        foreach (var s in open) if (s != survivors) return s;
        return open.Count > 0 ? open[0] : null;
    }

    internal Scene TargetSceneForNewObjects()
    {
        if (building != null) return building;
        if (active != null) return active;
        return CreateScene("Untitled");
    }

    internal void MakeSurvivor(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (survivors == null)
        {
            survivors = new Scene(SurvivorSceneName);
            open.Add(survivors);
        }
        root.Scene?.RemoveRoot(root);
        survivors.AddRoot(root);
    }

    /// <summary>End of frame: advance asynchronous loads, one at a time, in order.</summary>
    internal void Advance()
    {
        for (int i = 0; i < closing.Count; i++)
            if (closing[i].IsLoaded) Unload(closing[i]);
        closing.Clear();
        while (pending.Count > 0)
        {
            var load = pending[0];
            if (load.Progress < 0.9f)
            {
                load.Progress = MathF.Min(0.9f, load.Progress + 0.9f / Math.Max(1, FramesToLoad));
                return;
            }
            if (!load.AllowSceneActivation) return;
            pending.RemoveAt(0);
            var scene = LoadNow(load.SceneName, load.Mode);
            load.Complete(scene);
        }
    }
}

/// <summary>The current runtime's scenes.</summary>
public static class Scenes
{
    static SceneManager M => Runtime.Current.Scenes;

    public static void Register(string name, Action<Scene> build) => M.Register(name, build);
    public static SceneLoad LoadScene(string name, LoadMode mode = LoadMode.Single) => M.LoadScene(name, mode);
    public static SceneLoad LoadSceneAsync(string name, LoadMode mode = LoadMode.Single) => M.LoadSceneAsync(name, mode);
    public static Scene? ActiveScene => M.ActiveScene;
    public static bool SetActiveScene(Scene scene) => M.SetActiveScene(scene);
    public static Scene? GetSceneByName(string name) => M.GetSceneByName(name);
    public static void MergeScenes(Scene source, Scene destination) => M.MergeScenes(source, destination);
    public static IReadOnlyList<Scene> OpenScenes => M.OpenScenes;
}
