using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Enemies;
using Game.FightScreens.Tutorial;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>Where a tutorial's lessons lie along the lane: metres on from the fighter's start.</summary>
public sealed record TutorialLayout(string Name, float FirstLesson, float SecondLesson, float JumpLessonEnd);

/// <summary>
/// The fight tutorial of the levels that name it: their enemies are held until it is done, and
/// its lesson volumes lie along the lane. The tutorial layer of every fight ends it as the fight
/// starts, so the volumes go at once (the jump lesson's end when the fighter reaches it).
/// </summary>
public static class LevelTutorial
{
    public const string Fight = "Fight";

    public static readonly TutorialLayout Layout = new(Fight, 3f, 9f, 14f);

    public static void Register(Runtime runtime) => runtime.Resources.Register(LevelChecks.TutorialResource(Fight), Layout);

    public static void Build(LevelRow row, float startX)
    {
        if (row.Tutorial.Length == 0 || Resources.Load<TutorialLayout>(LevelChecks.TutorialResource(row.Tutorial)) is not { } layout) return;
        EnemyManager.tutorialLevel = true;
        Volume<TutorialTrigger>("Tutorial Lesson 1", startX - layout.FirstLesson, null);
        Volume<TutorialTrigger2>("Tutorial Lesson 2", startX - layout.SecondLesson, null);
        var jump = new SceneObject("Tutorial Jump Lesson");
        Volume<TutorialTrigger3>("Tutorial Jump End", startX - layout.JumpLessonEnd, jump.Transform);
    }

    // A slab across the lane, as tall as a jump.
    static void Volume<T>(string name, float x, Transform? parent) where T : Component, new()
    {
        var volume = new SceneObject(name);
        if (parent != null) volume.Transform.SetParent(parent, worldPositionStays: false);
        volume.Transform.Position = new Vector3(x, 1.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 3f, 8f);
        box.IsTrigger = true;
        volume.AddComponent<T>();
    }
}
