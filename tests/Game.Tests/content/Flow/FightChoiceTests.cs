/*
 * Covers the path from a FightRequest to the level row it leads to. Store writes the choice into
 * ConstantsManager and the preferences, and FightChoice then reads the stored choice back as a Key
 * or a Row. The holders are static, so one choice stays until the next overwrites it. xUnit makes
 * a new instance per test, so each one starts from its own GameStateWorld with the content
 * installed.
 */
using Engine.Storage;
using Game.Content;
using Game.Content.Flow;
using Game.Content.Levels.Story;
using Game.Menus.Loading;
using Game.Progression;
using Game.Progression.Levels;
using Game.Tests.Progression;

namespace Game.Tests.Content.Flow;

/// <summary>A fight chosen is stored as the menus store it, and the fight scene finds the row of what was stored.</summary>
public sealed class FightChoiceTests : IDisposable
{
    readonly GameStateWorld world = new();

    public FightChoiceTests() => Assert.Empty(GameContent.Install(world.Host.Runtime));

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_story_level_is_stored_selected_and_saved_and_its_row_is_the_fight()
    {
        // Leftovers of a knockout choice: Store has to clear both, since the tuple below expects 0
        // and 0.
        ConstantsManager.IsKnockout = 1;
        ConstantsManager.SelectedKnockout = 2;
        FightRequest.Story(2, 6).Store();

        Assert.Equal((2, 6, 0, 0), (ConstantsManager.SelectedMode, ConstantsManager.SelectedLevel, ConstantsManager.IsKnockout, ConstantsManager.SelectedKnockout));
        Assert.Equal(6, Prefs.GetInt(PrefKeys.selectedlevel, -1));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.selectedmode, -1));
        Assert.Equal(LevelKey.Story(2, 6), FightChoice.Row()!.Key);
    }

    [Fact]
    public void A_knockout_draws_a_rival_and_its_row_faces_that_rival()
    {
        FightRequest.Knockout(2).Store();

        Assert.Equal((1, 2), (ConstantsManager.IsKnockout, ConstantsManager.SelectedKnockout));
        // The rival is drawn while storing, so only its range is certain; the row must then use
        // the recipe at that same index.
        Assert.InRange(ConstantsManager.EnemyInKnouckout, 0, 5);
        var row = FightChoice.Row()!;
        Assert.Equal(LevelKey.Knockout(2), row.Key);
        Assert.Equal(KnockoutFights.Recipes[ConstantsManager.EnemyInKnouckout].Name, row.Waves[0].Recipe);
    }

    [Fact]
    public void A_classic_choice_after_a_story_one_plays_the_classic_level()
    {
        FightRequest.Story(0, 1).Store();
        FightRequest.Classic(7).Store();
        Assert.Equal(LevelKey.Classic(7), FightChoice.Key);
        FightRequest.FreeMode.Store();
        Assert.Equal(LevelKey.Free, FightChoice.Key);
    }

    [Fact]
    public void A_stored_level_past_its_mode_plays_the_modes_last()
    {
        FightRequest.Story(0, 0).Store();
        // Written straight into the holder, past the request: 9 must come back as 3.
        ConstantsManager.SelectedLevel = 9;
        Assert.Equal(LevelKey.Story(0, 3), FightChoice.Key);
    }
}
