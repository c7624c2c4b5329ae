/*
 * Plays built levels in a headless host and checks that the tutorial finishes on its own and
 * leaves the fight playable. The constructor clears static game state, puts in an empty preference
 * store and installs the content. Fight then builds a catalog level as a scene and runs three
 * frames, after which the tests look at the scene and the stored progress. Anything a level should
 * start from, such as the stored stage, has to be set before Fight is called.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Combat;
using Game.Content;
using Game.Content.Levels;
using Game.Enemies;
using Game.FightScreens.Tutorial;
using Game.Progression;
using Game.Progression.Levels;
using Game.Tests.Progression;

namespace Game.Tests.FightScreens;

/// <summary>The fight tutorial as it ships: it ends itself as the fight starts.</summary>
public sealed class FightTutorialTests : IDisposable
{
    static readonly FightLoadout Loadout = new(0, new FighterRatings(40, 30, 30, 30, 30), -1, null, 1);
    readonly HeadlessHost host = new(seed: 1);

    /// <summary>
    /// xUnit makes a new instance for each test case, so this setup runs before every one. Install
    /// must return an empty collection, which makes a content problem fail here and not later as an
    /// odd scene.
    /// </summary>
    public FightTutorialTests()
    {
        GameStateWorld.ResetStatics();
        Prefs.Current = new PreferenceStore(null);
        Assert.Empty(GameContent.Install(host.Runtime));
    }

    public void Dispose()
    {
        // Statics outlive the test instance, so they are reset here too, or the next test class
        // would start from this fight's state.
        GameStateWorld.ResetStatics();
        host.Dispose();
    }

    void Fight(LevelKey key)
    {
        // The key must be in the catalog, as the result is used without a null check. The scene is
        // built inside LoadNow, and the three frames let its components start and act.
        var row = LevelCatalog.Find(key)!;
        host.Scenes.Register("Fight", _ => LevelBuilder.Build(row, Loadout));
        host.Scenes.LoadNow("Fight");
        host.StepFrames(3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tutorial_level_entered_at_any_earlier_stage_finishes_the_tutorial_and_its_enemies_fight(int stage)
    {
        Prefs.SetInt(PrefKeys.TutorialDone, stage);
        // Stages 1 and 2 enter the second classic level, stages 0 and 3 the first. GameplayLevel
        // and the key given to Fight must name the same level.
        NinjaConstants.GameplayLevel = stage is 1 or 2 ? 2 : 1;
        Fight(stage is 1 or 2 ? LevelKey.Classic(2) : LevelKey.Classic(1));

        Assert.Equal(TutorialManager.Finished, Prefs.GetInt(PrefKeys.TutorialDone));
        // This flag stays true even when the tutorial is finished, so it marks the kind of level.
        // Whether an enemy may act is read from its enableAI below.
        Assert.True(EnemyManager.tutorialLevel, "the level holds its enemies until the tutorial is done");
        var enemies = host.Runtime.FindObjectsOfType<EnemyAI>();
        Assert.NotEmpty(enemies);
        // Enemies that are not active in the hierarchy are left out, so the check covers just
        // those in play after three frames.
        Assert.All(enemies.Where(e => e.SceneObject.ActiveInHierarchy), e => Assert.True(e.enableAI, e.Name + " is held"));
    }

    [Fact]
    public void Every_prompt_and_highlight_is_hidden_and_every_control_is_up_on_the_first_fight()
    {
        Fight(LevelKey.Classic(1));

        var manager = host.Runtime.FindObjectOfType<TutorialManager>()!;
        Text?[] prompts = [manager.joystickText, manager.PunchText, manager.KickText, manager.JumpText, manager.DefendText, manager.ComboText];
        Assert.All(prompts, p => Assert.False(p!.SceneObject.ActiveSelf, p.Name + " shows"));
        // The range stops before ComboText, the last prompt, so its parent is not checked; for the
        // other five the parent is the control that must be up.
        Assert.All(prompts[..5], p => Assert.True(p!.Transform.Parent!.SceneObject.ActiveInHierarchy, p.Transform.Parent.SceneObject.Name + " is hidden"));
        Assert.NotEmpty(manager.glowImages);
        Assert.All(manager.glowImages, g => Assert.False(g.ActiveSelf, g.Name + " shows"));
        Assert.False(manager.fightTxt!.Transform.Parent!.SceneObject.ActiveSelf, "the lesson panel shows");
    }

    [Fact]
    public void The_first_lessons_volumes_go_at_once_and_the_jump_lessons_end_takes_its_lesson_when_the_fighter_reaches_it()
    {
        Fight(LevelKey.Story(0, 0));
        Assert.Null(SceneObject.Find("Tutorial Lesson 1"));
        Assert.Null(SceneObject.Find("Tutorial Lesson 2"));
        var end = SceneObject.Find("Tutorial Jump End")!;
        var manager = host.Runtime.FindObjectOfType<TutorialManager>()!;
        // Shown by hand so that the later check means something: the prompt is hidden from the
        // start, and would pass even if reaching the end did nothing.
        manager.JumpText!.SceneObject.SetActive(true);

        var player = SceneObject.FindWithTag("Player")!;
        // The fighter is placed straight onto the end volume at height 0 instead of walking there;
        // the frames that follow let the contact be noticed.
        player.Transform.Position = end.Transform.Position with { Y = 0f };
        host.StepFrames(5);

        Assert.Null(SceneObject.Find("Tutorial Jump Lesson"));
        Assert.False(manager.JumpText.SceneObject.ActiveSelf);
        Assert.Equal("", manager.JumpText.Value);
    }

    [Fact]
    public void A_level_without_the_tutorial_holds_nobody_and_lays_no_lessons()
    {
        Fight(LevelKey.Classic(7));
        Assert.False(EnemyManager.tutorialLevel);
        Assert.Null(SceneObject.Find("Tutorial Jump End"));
        // The progress counts as finished here as well, though this test stores no stage of its
        // own.
        Assert.Equal(TutorialManager.Finished, Prefs.GetInt(PrefKeys.TutorialDone));
    }
}
