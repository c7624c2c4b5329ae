using Engine.Core;

namespace Game.Content;

/// <summary>
/// One part of the game's content (scenes, templates, settings, clips, sounds). Each content
/// area has its own installer; <see cref="GameContent.Install"/> runs them all in order.
/// </summary>
public interface IContentInstaller
{
    /// <summary>Installers run in ascending order; settings and sounds before scenes that use them.</summary>
    int Order { get; }

    void Install(Runtime runtime);

    /// <summary>Checks what was installed; each fault is one clear line.</summary>
    void Validate(Runtime runtime, List<string> faults) { }
}

/// <summary>Installs and checks every piece of content before the first scene opens.</summary>
public static class GameContent
{
    /// <summary>The scene the game opens on when no other is asked for.</summary>
    public static string FirstScene { get; set; } = "Showcase";

    /// <summary>Runs every installer, then every check. Returns the faults found (empty when all is well).</summary>
    public static List<string> Install(Runtime runtime)
    {
        var installers = new List<IContentInstaller>();
        foreach (var t in typeof(GameContent).Assembly.GetTypes())
            if (!t.IsAbstract && !t.IsInterface && typeof(IContentInstaller).IsAssignableFrom(t))
                installers.Add((IContentInstaller)Activator.CreateInstance(t)!);
        installers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.GetType().Name, b.GetType().Name));

        foreach (var i in installers) i.Install(runtime);
        var faults = new List<string>();
        foreach (var i in installers) i.Validate(runtime, faults);
        return faults;
    }
}
