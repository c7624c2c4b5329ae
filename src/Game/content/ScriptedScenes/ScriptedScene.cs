using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tween;
using Engine.Video;
using Game.Content.Levels;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.ScriptedScenes;

/// <summary>
/// A scene played from a script (a house-ad trailer, a story cutscene): the cast on a stretch of
/// a level's street, the camera shots, what each actor does when, and the captions, on one
/// timetable. Its stage scene (see <see cref="ScriptedSceneStage"/>) holds the set, the cast and
/// the camera, run by the <see cref="ScriptedScenePlayer"/>; the clip made by <see cref="BuildClip"/>
/// carries the captions and the fades between shots over it, and a video player playing that
/// clip drives the whole on its clock. Registered by name and checked when content loads.
/// </summary>
public sealed class ScriptedScene
{
    readonly List<SceneCast> cast = new();
    readonly List<SceneShot> shots = new();
    readonly List<SceneCue> cues = new();
    readonly List<SceneCaption> captions = new();
    readonly List<SceneTrigger> triggers = new();

    public ScriptedScene(string name, float length)
    {
        Name = name;
        Length = length;
    }

    /// <summary>The stage scene's name and the clip's.</summary>
    public string Name { get; }
    public float Length { get; }
    /// <summary>The environment whose street is the set.</summary>
    public string Set { get; init; } = NightMarket.Name;
    /// <summary>The stretch of its lane the set is built for (a street of fixed length keeps its own).</summary>
    public LevelLane Stretch { get; init; } = new(8.5f, -8.5f);
    public IReadOnlyList<SceneCast> Cast => cast;
    public IReadOnlyList<SceneShot> Shots => shots;
    /// <summary>In time order.</summary>
    public IReadOnlyList<SceneCue> Cues => cues;
    public IReadOnlyList<SceneCaption> Captions => captions;
    public IReadOnlyList<SceneTrigger> Triggers => triggers;

    public int Actor(string name, FigureLook look, float x, bool facesRight, Func<SceneObject>? weapon = null, float z = 0f)
    {
        cast.Add(new SceneCast(name, look, x, z, facesRight, weapon));
        return cast.Count - 1;
    }

    public ScriptedScene Shot(float start, float length, Vector3 from, Vector3 to, Vector3 lookFrom, Vector3 lookTo, float fieldOfView = 40f)
    {
        shots.Add(new SceneShot(start, length, from, to, lookFrom, lookTo, fieldOfView));
        return this;
    }

    public ScriptedScene Play(float at, int actor, AnimationClip clip) => Cue(new SceneCue(at, SceneCueKind.Play, actor, clip, 0f, 0f, -1, BlowReaction.Hit, ""));

    public ScriptedScene Walk(float at, int actor, float toX, float seconds) => Cue(new SceneCue(at, SceneCueKind.Walk, actor, H.Walk, toX, seconds, -1, BlowReaction.Hit, ""));

    public ScriptedScene Attack(float at, int actor, AnimationClip clip, int target, BlowReaction finish, string hitSound) =>
        Cue(new SceneCue(at, SceneCueKind.Attack, actor, clip, 0f, 0f, target, finish, hitSound));

    public ScriptedScene Caption(float at, float until, string text, Vector2 centre, float height, Color color, Color? band = null)
    {
        captions.Add(new SceneCaption(at, until, text, centre, height, color, band));
        return this;
    }

    /// <summary>The actor plays <paramref name="clip"/> when the trigger <paramref name="parameter"/> is fired on its animator.</summary>
    public ScriptedScene OnTrigger(int actor, string parameter, AnimationClip clip)
    {
        triggers.Add(new SceneTrigger(actor, parameter, clip, IsBool: false));
        return this;
    }

    /// <summary>The actor plays <paramref name="clip"/> once the bool <paramref name="parameter"/> of its animator is set.</summary>
    public ScriptedScene OnBool(int actor, string parameter, AnimationClip clip)
    {
        triggers.Add(new SceneTrigger(actor, parameter, clip, IsBool: true));
        return this;
    }

    /// <summary>The parameters the actor answers to.</summary>
    public IEnumerable<SceneTrigger> TriggersOf(int actor)
    {
        foreach (var t in triggers)
            if (t.Actor == actor) yield return t;
    }

    ScriptedScene Cue(SceneCue cue)
    {
        int i = cues.Count;
        while (i > 0 && cues[i - 1].At > cue.At) i--;
        cues.Insert(i, cue);
        return this;
    }

    /// <summary>The clips an actor plays of its own accord (attacks, poses, what its parameters start), each once.</summary>
    public IEnumerable<AnimationClip> ClipsOf(int actor)
    {
        var seen = new HashSet<AnimationClip>(ReferenceEqualityComparer.Instance);
        foreach (var c in cues)
            if (c.Actor == actor && c.Kind != SceneCueKind.Walk && seen.Add(c.Clip)) yield return c.Clip;
        foreach (var t in triggers)
            if (t.Actor == actor && seen.Add(t.Clip)) yield return t.Clip;
    }

    public static string ResourceName(string name) => "ScriptedScene:" + name;

    /// <summary>Registers the script by name and its stage scene, which a video player of its clip opens.</summary>
    public static void Register(Runtime runtime, ScriptedScene script)
    {
        runtime.Resources.Register(ResourceName(script.Name), script);
        runtime.Scenes.Register(script.Name, scene => ScriptedSceneStage.Build(scene, script));
    }

    public static ScriptedScene? Find(Runtime runtime, string name) => runtime.Resources.Load<ScriptedScene>(ResourceName(name));

    /// <summary>The film over the stage: one shot per camera set-up, clear so the stage shows, with the captions.</summary>
    public VideoClip BuildClip()
    {
        var clip = new VideoClip(Name, Length) { Stage = Name };
        var clear = Color.Black.WithAlpha(0f);
        for (int i = 0; i < shots.Count; i++)
        {
            var s = shots[i];
            var shot = clip.AddShot(s.Start, s.Length, clear, clear);
            // A blink of black between shots reads as a cut; the loop fades out and in again.
            shot.FadeIn = i == 0 ? 0.4f : 0.12f;
            shot.FadeOut = i == shots.Count - 1 ? 0.4f : 0.12f;
        }
        foreach (var c in captions)
        {
            var shot = clip.ShotAt(c.At) ?? throw new InvalidOperationException($"Scripted scene \"{Name}\": caption \"{c.Text}\" at {c.At} s falls outside every shot.");
            float from = c.At - shot.Start, until = MathF.Min(c.Until, shot.End) - shot.Start;
            if (c.Band is { } band)
            {
                var size = new Vector2(MathF.Min(0.96f, c.Text.Length * c.Height * 0.42f + 0.08f), c.Height * 1.45f);
                var e = shot.Add(VideoShapeKind.Rect, band, c.Centre, size).Grow(new Vector2(0f, size.Y), size).Between(from, until);
                e.Ease = Ease.OutCubic;
                e.Fade = 0.15f;
            }
            var text = shot.AddText(c.Text, c.Color, c.Centre, c.Height).Move(c.Centre + new Vector2(-0.04f, 0f), c.Centre, Ease.OutBack).Between(from, until);
            text.Fade = 0.2f;
        }
        return clip;
    }
}
