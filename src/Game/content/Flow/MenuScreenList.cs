using Engine.Core;
using Game.Services.Screens;

namespace Game.Content.Flow;

/// <summary>The screens of the menu scene, in the order the screen manager searches them.</summary>
public sealed class MenuScreenList
{
    readonly List<UI_Screens> entries = new();

    public void Add(string name, SceneObject screen) => entries.Add(new UI_Screens { UI_Name = name, UI_Gameobject = screen });

    public UI_Screens[] ToArray() => [.. entries];
}
