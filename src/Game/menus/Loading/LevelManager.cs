using Engine.Core;
using Game.Progression;

namespace Game.Menus.Loading;

/// <summary>
/// The story flow's levels in a fight scene, one object per level index: at start it switches on
/// the one of the selected level. (The classic flow's levels are switched on by the HUD's level set-up.)
/// </summary>
public sealed class LevelManager : Component
{
    public SceneObject?[] Levels = [];

    protected override void Start()
    {
        int level = ConstantsManager.SelectedLevel;
        if ((uint)level >= (uint)Levels.Length || Levels[level] == null)
        {
            Log.Warning("The fight scene holds no level object " + level + " (it has " + Levels.Length + ")");
            return;
        }
        Levels[level]!.SetActive(true);
    }
}
