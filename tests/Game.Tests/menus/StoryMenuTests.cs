/*
 * Checks when story cards and levels open, what a locked one says, and how the knockout list
 * presents its two fighters. The constructor builds the episode and level screens directly in a
 * GameStateWorld and registers them as menus, without loading the Menus scene. A test then sets
 * progress in ConstantsManager and stars in Prefs, calls Open, and reads the texts and active
 * flags. Progress has to be set before Open, because the screens are checked as they stand after
 * being shown.
 */
using Engine.Storage;
using Game.Menus.Story;
using Game.Progression;
using Game.Services.Screens;
using Game.Tests.Progression;
using Game.UIKit;
using C = Game.Progression.ConstantsManager;

namespace Game.Tests.Menus;

/// <summary>The episode cards' gates and popups, and the level list's lockers, stars and locked levels.</summary>
public sealed class StoryMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this world is fresh every time,
    /// and as a field initializer it is ready before the constructor body builds the screens.
    /// </summary>
    readonly GameStateWorld world = new();
    readonly UIMenusManager menus;
    readonly StoryModeManager episodes;
    readonly LevelsManager levels;

    public StoryMenuTests()
    {
        // Both screens are created inside the build scope, which ends before they are handed to
        // AddMenus and the host is stepped.
        using (world.Host.Runtime.BeginBuild())
        {
            episodes = StoryMenuScreens.Episodes();
            var face = GameIcons.Get(Icon.Fist);
            levels = StoryLevelScreen.Build(Enumerable.Range(0, 6).Select(i => (face, "Fighter " + i)).ToArray());
        }
        menus = world.AddMenus(screens:
        [
            new() { UI_Name = ScreenNames.StoryModeEpisode, UI_Gameobject = episodes.SceneObject },
            new() { UI_Name = ScreenNames.LevelSelection, UI_Gameobject = levels.SceneObject },
        ]);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    void Open(string screen)
    {
        menus.ShowMenu(screen);
        world.Host.StepSeconds(0.2f);
    }

    static void Stars(int mode, int level, int stars) => Prefs.SetInt(PrefKeys.Stars(mode, level), stars);

    [Fact]
    public void A_new_player_has_only_practice_open_and_a_locked_card_says_what_opens_it()
    {
        Open(ScreenNames.StoryModeEpisode);
        // Cards alternate after practice: 0 is practice, 1 episode 1, 2 its knockout and 3 episode
        // 2, which is why clicking 3 below names the SCHOOL episode.
        Assert.Equal([true, false, false, false, false, false], Enumerable.Range(0, 6).Select(episodes.IsOpen));
        Assert.Equal("You Need 10 Stars", episodes.ModesHeadings[1].Value);
        Assert.Equal("To Unlock", episodes.ModesStars[1].Value);
        Assert.Equal("Complete Episode 1 To Unlock", episodes.KnockoutHeadings[0].Value);

        episodes.OnClickStory(3);
        Assert.True(episodes.storyPopup!.ActiveSelf);
        Assert.Equal("Please play Episode 1 - STREET and get atleast 30 stars to unlock Episode 2 - SCHOOL.", episodes.storyPopupText!.Value);
        Assert.True(menus.IsScreenOpen(ScreenNames.StoryModeEpisode));
        // Practice has no popup text of its own; a locked card's is what shows.
        episodes.OnBack();
        Assert.False(episodes.storyPopup.ActiveSelf);
    }

    [Fact]
    public void Ten_practice_stars_open_episode_one_with_its_star_sum_and_a_finished_episode_opens_its_knockout()
    {
        C.totalPracticeLevelsUnlocked = 4;
        // The sum 3 + 3 + 2 + 2 = 10 just meets the gate of episode 1. Four practice levels at
        // three stars each give the 12 in the expected "10/12".
        Stars(0, 0, 3); Stars(0, 1, 3); Stars(0, 2, 2); Stars(0, 3, 2);
        // This counter is what opens the knockout, card 2, even with only 3 of 45 stars. Card 3
        // asks for 30 stars in episode 1 and so stays shut.
        C.totalEpisode1LevelsUnlocked = 14;
        Stars(1, 0, 3);
        Open(ScreenNames.StoryModeEpisode);

        Assert.True(episodes.IsOpen(1) && episodes.IsOpen(2));
        Assert.False(episodes.IsOpen(3));
        Assert.Equal(("EPISODE 1 - STREET", "3/45", "10/12"), (episodes.ModesHeadings[1].Value, episodes.ModesStars[1].Value, episodes.ModesStars[0].Value));
        Assert.Equal("Knockout Fight 1", episodes.KnockoutHeadings[0].Value);
        Assert.Equal((1, 1), (C.IsKnockout, C.SelectedKnockout));

        episodes.OnClickStory(1);
        world.Host.Step();
        // Choosing an episode clears the knockout selection that showing the cards had set;
        // otherwise the level list would open as a knockout.
        Assert.Equal((1, 0, 0), (C.SelectedMode, C.IsKnockout, C.SelectedKnockout));
        Assert.True(menus.IsScreenOpen(ScreenNames.LevelSelection));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.storyMenuClicked, 0));
    }

    [Fact]
    public void The_level_list_locks_past_the_counter_marks_the_next_and_shows_each_levels_best_stars()
    {
        C.SelectedMode = 2;
        // Three levels are open, indexes 0 to 2. Locker 3 shows child 0, the next-level marker,
        // and lockers from 4 on show child 1 instead.
        C.totalEpisode2LevelsUnlocked = 3;
        Stars(2, 0, 3); Stars(2, 1, 1);
        Open(ScreenNames.LevelSelection);

        Assert.True(levels.modePanels[2].ActiveSelf);
        Assert.False(levels.modePanels[0].ActiveSelf || levels.knockoutPanel!.ActiveSelf);
        var lockers = levels.lockers3;
        Assert.All(lockers.Take(3), l => Assert.False(l.ActiveSelf));
        Assert.True(lockers[3].ActiveSelf && lockers[3].Transform.GetChild(0).SceneObject.ActiveSelf); // the marker of the next level
        Assert.False(lockers[3].Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.All(lockers.Skip(4), l => Assert.True(l.ActiveSelf && l.Transform.GetChild(1).SceneObject.ActiveSelf));
        var glow = GameIcons.Get(Icon.Star);
        // Lit stars are counted by sprite over the whole mode: 3 for the first level and 1 for the
        // second make 4.
        Assert.Equal(4, levels.levelStars[2].Count(s => s.Sprite == glow));

        levels.OnClickLevel(4);
        Assert.Equal("Please play previous levels first", levels.message!.Value);
        world.Host.StepSeconds(2.1f);
        Assert.Equal("", levels.message.Value);
        Assert.Equal(0, C.SelectedLevel);
    }

    [Fact]
    public void A_knockout_list_draws_a_rival_and_shows_the_chosen_fighter_facing_it()
    {
        (C.IsKnockout, C.SelectedKnockout, C.characterSelected) = (1, 2, 3);
        Open(ScreenNames.LevelSelection);
        Assert.True(levels.knockoutPanel!.ActiveSelf);
        Assert.All(levels.modePanels, p => Assert.False(p.ActiveSelf));
        // Comparing the full list of active indexes shows that the chosen fighter is visible and
        // the other five are hidden.
        Assert.Equal([3], Enumerable.Range(0, 6).Where(i => levels.Players[i].ActiveSelf));
        // The rival is drawn when the list opens, so the test reads the index from
        // EnemyInKnouckout instead of expecting a fixed one.
        Assert.Equal([C.EnemyInKnouckout], Enumerable.Range(0, 6).Where(i => levels.Enemies[i].ActiveSelf));
        Assert.Equal("KNOCKOUT FIGHT 2", levels.knockoutTitle!.Value);
    }
}
