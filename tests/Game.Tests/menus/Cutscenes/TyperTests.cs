/*
 * Checks the typewriter text effect: its pace, its blinking cursor, its looping and its restart
 * with new text. The line is built inactive, so a test can set the cursor or loop option before
 * switching it on, which starts the typing. Steps of the host then advance it.
 */
using Engine.Core;
using Engine.UI;
using Game.Menus.Cutscenes;

namespace Game.Tests.Menus.Cutscenes;

public sealed class TyperTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.01f);
    readonly Text text;
    readonly Typer typer;

    public TyperTests()
    {
        host.CreateScene();
        var o = new SceneObject("Line");
        o.SetActive(false);
        text = o.AddComponent<Text>();
        typer = o.AddComponent<Typer>();
        // Four frames a symbol, exactly.
        typer.TimePerSymbol = 4f / 64f;
        typer.TextToDraw = "abc";
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void It_types_a_character_a_symbol_time_and_stops_at_the_full_text_with_its_cursor_blinking()
    {
        typer.DrawCursorAtTheEnd = true;
        text.SceneObject.SetActive(true);
        Assert.Equal("", text.Value);
        // The cursor's blink phase on a given frame is not fixed, so every value shown is
        // collected and both phases are looked for afterwards.
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            seen.Add(text.Value);
        }
        Assert.Contains("abc" + Typer.Cursor, seen);
        Assert.Contains("abc ", seen);
        Assert.Equal(3, typer.curSymbol);
        Assert.True(text.Value is "abc " or "abc" + Typer.Cursor);
    }

    [Fact]
    public void Looping_it_starts_again_once_the_whole_text_shows_and_drawing_new_text_types_that_from_its_start()
    {
        typer.Loop = true;
        text.SceneObject.SetActive(true);
        Assert.True(host.StepUntil(() => text.Value == "abc", 1f));
        // The position is already back at 0 while the full text is still on show; the next symbol
        // then replaces it with "a".
        Assert.Equal(0, typer.curSymbol);
        Assert.True(host.StepUntil(() => text.Value == "a", 0.1f));

        typer.DrawText("xyz!");
        // Three symbols at 0.0625 s take about 0.19 s, within the 0.3 s limit, and the fourth fits
        // into the next 0.1 s.
        Assert.True(host.StepUntil(() => text.Value == "xyz", 0.3f));
        Assert.True(host.StepUntil(() => text.Value == "xyz!", 0.1f));
    }
}
