using Engine.Core;
using Engine.UI;

namespace Game.Menus.Cutscenes;

/// <summary>
/// Types its text out a character at a time, with a blinking cursor at the end if asked. Every
/// picture of the text is made once when the text is set, so typing and blinking make nothing.
/// </summary>
public sealed class Typer : Component
{
    public const string Cursor = "<color=#000000><b> | </b></color>";

    public Text? Text;
    public float TimePerSymbol = 0.05f;
    public float timer;
    public int curSymbol;
    public bool DrawCursorAtTheEnd;
    public bool Loop;
    public string TextToDraw = "";

    // The first k characters, with the cursor and with its blank: made for TextToDraw.
    string[] plain = [""], cursorOn = [Cursor], cursorOff = [" "];
    string madeFor = "";

    protected override void OnEnable()
    {
        Text = SceneObject.GetComponent<Text>();
        curSymbol = 0;
        timer = 0f;
        if (Text != null) Text.Value = "";
    }

    /// <summary>Types <paramref name="text"/> from its start; its pictures are made now.</summary>
    public void DrawText(string text)
    {
        TextToDraw = text ?? "";
        curSymbol = 0;
        timer = 0f;
        Prepare();
    }

    protected override void Update()
    {
        if (Text == null) return;
        if (!ReferenceEquals(madeFor, TextToDraw)) Prepare();
        timer += Time.deltaTime;
        if (timer >= TimePerSymbol)
        {
            timer = 0f;
            if (curSymbol < TextToDraw.Length) curSymbol++;
        }
        string shown = plain[curSymbol];
        if (DrawCursorAtTheEnd)
            shown = MathF.Round(MathF.Cos(Time.time * 3.5f) * 0.5f + 0.5f) == 1f ? cursorOn[curSymbol] : cursorOff[curSymbol];
        if (!ReferenceEquals(Text.Value, shown)) Text.Value = shown;
        if (Loop && curSymbol >= TextToDraw.Length) curSymbol = 0;
    }

    void Prepare()
    {
        madeFor = TextToDraw;
        int n = TextToDraw.Length;
        plain = new string[n + 1];
        cursorOn = new string[n + 1];
        cursorOff = new string[n + 1];
        for (int k = 0; k <= n; k++)
        {
            plain[k] = TextToDraw[..k];
            cursorOn[k] = plain[k] + Cursor;
            cursorOff[k] = plain[k] + " ";
        }
        if (curSymbol > n) curSymbol = n;
    }
}
