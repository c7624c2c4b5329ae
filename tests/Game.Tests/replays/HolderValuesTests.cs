/*
 * Checks that the static state holders can be written to one text and restored from it. Capture
 * gathers values from several holders, and Apply parses such a text and sets them, or returns
 * false with a problem and leaves them alone. The holders are static, so each test puts back what
 * it touched in a finally block.
 */
using Game.Progression;
using Game.Replays;
using Game.Services.Ads;

namespace Game.Tests.Replays;

/// <summary>The state holders' values as a replay keeps them: taken down and put back exactly, and a text this game cannot use refused whole.</summary>
public class HolderValuesTests
{
    [Fact]
    public void Captured_values_come_back_exactly_after_they_changed()
    {
        ConstantsManager.ResetToInitialValues();
        try
        {
            ConstantsManager.characterSelected = 3;
            // Holds a real line break, a lone backslash and a backslash followed by the letter n.
            // Values are stored one to a line, so all three must be escaped without being confused
            // on the way back.
            ConstantsManager.playerData2 = "line one\nline two \\ with a backslash\\n";
            ConstantsManager.isMusicOn = false;
            AdConstants.currentState = AdConstants.States.OnRewarded;
            NinjaConstants.gotCoins = 90;
            string captured = HolderValues.Capture();

            // Every value is changed first, or an Apply that did nothing would pass.
            ConstantsManager.characterSelected = 0;
            ConstantsManager.playerData2 = "";
            ConstantsManager.isMusicOn = true;
            AdConstants.currentState = AdConstants.States.OnGameOver;
            NinjaConstants.gotCoins = 0;
            Assert.True(HolderValues.Apply(captured, out string problem), problem);

            Assert.Equal(3, ConstantsManager.characterSelected);
            Assert.Equal("line one\nline two \\ with a backslash\\n", ConstantsManager.playerData2);
            Assert.False(ConstantsManager.isMusicOn);
            Assert.Equal(AdConstants.States.OnRewarded, AdConstants.currentState);
            Assert.Equal(90, NinjaConstants.gotCoins);
            // Capturing again must give the identical text, so the round trip loses nothing.
            Assert.Equal(captured, HolderValues.Capture());
        }
        finally
        {
            ConstantsManager.ResetToInitialValues();
            NinjaConstants.gotCoins = 0;
            AdConstants.currentState = AdConstants.States.OnGameOver;
        }
    }

    /// <summary>
    /// An unknown field, a value that is no number, and a line with no equals sign.
    /// </summary>
    [Theory]
    [InlineData("ConstantsManager.noSuchField=1\n")]
    [InlineData("ConstantsManager.characterSelected=three\n")]
    [InlineData("a line without a value\n")]
    public void A_text_this_game_cannot_use_is_refused_and_changes_nothing(string bad)
    {
        ConstantsManager.characterSelected = 2;
        try
        {
            // The good line comes first. Setting values while still reading would leave 5 behind,
            // so the whole text has to be checked before anything is set.
            Assert.False(HolderValues.Apply("ConstantsManager.characterSelected=5\n" + bad, out string problem));
            Assert.Contains("cannot use", problem);
            Assert.Equal(2, ConstantsManager.characterSelected);
        }
        finally
        {
            ConstantsManager.characterSelected = 0;
        }
    }
}
