using Engine.Core;
using Game.Content.Training;

namespace Game.Content;

/// <summary>
/// One part of the game's content (scenes, templates, settings, clips, sounds). Each content
/// area has its own installer; <see cref="GameContent.Install"/> runs them all, each after the
/// installers it depends on.
/// </summary>
public interface IContentInstaller
{
    /// <summary>The installers whose content this one uses; they install first.</summary>
    Type[] DependsOn => [];

    void Install(Runtime runtime);

    /// <summary>Checks what was installed; each fault is one clear line.</summary>
    void Validate(Runtime runtime, List<string> faults) { }
}

/// <summary>Installs and checks every piece of content before the first scene opens.</summary>
public static class GameContent
{
    /// <summary>The scene the game opens on when no other is asked for.</summary>
    public const string FirstScene = Game.Menus.Loading.SceneNames.Startup;

    /// <summary>Runs every installer, then every check. Returns the faults found (empty when all is well).</summary>
    public static List<string> Install(Runtime runtime)
    {
        var faults = new List<string>();
        var installers = InstallOrder(FindInstallers(), faults);
        if (faults.Count > 0) return faults;

        foreach (var i in installers) i.Install(runtime);
        foreach (var i in installers) i.Validate(runtime, faults);
        PerSceneState.ResetOnSceneChange(runtime);
        if (!runtime.Scenes.IsRegistered(FirstScene)) faults.Add($"The first scene \"{FirstScene}\" is not registered.");
        return faults;
    }

    static List<IContentInstaller> FindInstallers()
    {
        var installers = new List<IContentInstaller>();
        foreach (var t in typeof(GameContent).Assembly.GetTypes())
            if (!t.IsAbstract && !t.IsInterface && typeof(IContentInstaller).IsAssignableFrom(t))
                installers.Add((IContentInstaller)Activator.CreateInstance(t)!);
        return installers;
    }

    /// <summary>
    /// Every installer after those it depends on; otherwise in name order, so the order never
    /// depends on how the assembly lists its types. A dependency on something that is not an
    /// installer, or a circle of them, is a fault.
    /// </summary>
    internal static List<IContentInstaller> InstallOrder(List<IContentInstaller> installers, List<string> faults)
    {
        installers.Sort(static (a, b) => string.CompareOrdinal(a.GetType().Name, b.GetType().Name));
        var byType = new Dictionary<Type, IContentInstaller>();
        foreach (var i in installers) byType[i.GetType()] = i;

        var order = new List<IContentInstaller>(installers.Count);
        var done = new HashSet<Type>();
        var path = new List<Type>();
        foreach (var i in installers) Visit(i.GetType());
        return order;

        void Visit(Type t)
        {
            if (done.Contains(t)) return;
            int at = path.IndexOf(t);
            if (at >= 0)
            {
                var circle = path.GetRange(at, path.Count - at).ConvertAll(static x => x.Name);
                circle.Add(t.Name);
                faults.Add("Content installers depend on each other in a circle: " + string.Join(" -> ", circle));
                return;
            }
            path.Add(t);
            var dependencies = (Type[])byType[t].DependsOn.Clone();
            Array.Sort(dependencies, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
            foreach (var d in dependencies)
            {
                if (byType.ContainsKey(d)) Visit(d);
                else faults.Add($"Content installer {t.Name} depends on {d.Name}, which is not a content installer.");
            }
            path.RemoveAt(path.Count - 1);
            if (done.Add(t)) order.Add(byType[t]);
        }
    }
}
