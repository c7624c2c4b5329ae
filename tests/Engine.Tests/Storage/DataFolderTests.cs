/*
 * Checks how DataFolder.Resolve picks the folder for saved data: an explicit option first, then
 * XDG_DATA_HOME, then .local/share under HOME. Unsuitable options and game names are refused with
 * exceptions.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void The_data_dir_option_wins_and_is_created()
    {
        using var dir = new TempFolder();
        string wanted = Path.Combine(dir.Path, "saves", "slot");
        // The option is taken as it stands, without the game name appended, and missing parent
        // folders are created too.
        Assert.Equal(wanted, DataFolder.Resolve(wanted, "StreetGame"));
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void Without_the_option_the_xdg_data_home_is_used_and_a_relative_one_is_ignored()
    {
        using var dir = new TempFolder();
        // Environment variables belong to the whole process, so the old values are restored in the
        // finally block. Setting a variable to null removes it, which also covers one that was not
        // set before.
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string? oldHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", dir.File("xdg"));
            Assert.Equal(Path.Combine(dir.Path, "xdg", "StreetGame"), DataFolder.Resolve(null, "StreetGame"));
            Assert.True(Directory.Exists(Path.Combine(dir.Path, "xdg", "StreetGame")));

            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            Environment.SetEnvironmentVariable("HOME", dir.File("home"));
            // An empty option counts as not given, just like null, whereas one made of spaces is
            // an error in the next test.
            Assert.Equal(Path.Combine(dir.Path, "home", ".local", "share", "StreetGame"), DataFolder.Resolve("", "StreetGame"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }

    [Theory]
    [InlineData(" ")]
    [InlineData("   \t")]
    public void A_data_dir_of_only_spaces_is_refused_rather_than_taken_for_the_usual_folder(string option)
    {
        var e = Assert.Throws<IOException>(() => DataFolder.Resolve(option, "StreetGame"));
        Assert.Contains("Not a data folder", e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void A_game_folder_name_that_is_not_one_name_is_refused(string name)
    {
        // The name becomes the last part of the path, so ".." would climb out of the data folder
        // and "a/b" would add a level.
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(null, name));
    }
}
