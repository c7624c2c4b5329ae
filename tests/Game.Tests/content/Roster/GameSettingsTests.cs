/*
 * Applies a GameSettings to a runtime and checks the frame rate and time scale that result, with
 * unusable values falling back to 60 and 1.
 */
using Engine.Core;
using Game.Content.Roster;
using Game.Progression;

namespace Game.Tests.Content.Roster;

public class GameSettingsTests
{
    [Theory]
    [InlineData(60, 1f, 60, 1f)]
    [InlineData(30, 0.5f, 30, 0.5f)]
    [InlineData(0, 0f, 60, 1f)]          // nonsense falls back instead of freezing the game
    [InlineData(100000, float.NaN, 60, 1f)]
    public void The_settings_set_the_frame_rate_and_speed(int framerate, float timeScale, int expectedRate, float expectedScale)
    {
        // Apply is handed the runtime directly, so it need not be made the current one.
        var runtime = new Runtime(makeCurrent: false);
        RosterInstaller.Apply(new GameSettings { framerate = framerate, timeScale = timeScale }, runtime);
        Assert.Equal(expectedRate, runtime.Clock.TargetFrameRate);
        Assert.Equal(expectedScale, runtime.TimeScale.NormalScale);
    }
}
