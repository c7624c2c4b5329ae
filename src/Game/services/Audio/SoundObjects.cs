using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace Game.Services.Audio;

/// <summary>The pool of positioned sound objects: an audio source and its lifetime, reused play after play.</summary>
public static class SoundObjects
{
    public const string Template = "PositionedSound";
    /// <summary>Sounds a fight may have playing at once: built ahead, with room under their parent.</summary>
    public const int PlayingAtOnce = 24;

    /// <summary>A free sound object named <paramref name="name"/>, under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static SceneObject Take(string name, Transform parent, Vector3 position)
    {
        var obj = Pools.Has(Template) ? Resources.LoadTemplate(Template)!.Instantiate() : Register().Instantiate();
        obj.Name = name;
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Builds <paramref name="count"/> free sound objects ahead, so a fight's first blows make none.</summary>
    public static void Prewarm(int count)
    {
        if (!Pools.Has(Template)) Register();
        Pools.Prewarm(Template, count);
    }

    static ObjectPools Pools => Runtime.Current.System<ObjectPools>();

    static Engine.Core.Template Register()
    {
        Pools.Register(Template, Build);
        return Resources.LoadTemplate(Template)!;
    }

    static SceneObject Build()
    {
        var obj = new SceneObject(Template);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        obj.AddComponent<TimeToLive>();
        return obj;
    }
}
