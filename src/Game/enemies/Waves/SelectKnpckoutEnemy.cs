using Engine.Core;
using Game.Progression;

namespace Game.Enemies.Waves;

/// <summary>A knockout fight: of its candidate opponents only the one chosen with the level stays.</summary>
public sealed class SelectKnpckoutEnemy : Component
{
    public SceneObject[] Enemies = [];

    protected override void OnEnable() => Active();

    public void Active()
    {
        ConstantsManager.ShowKnockockoutTxt = 1;
        foreach (var e in Enemies) e?.SetActive(false);
        int i = ConstantsManager.EnemyInKnouckout;
        if (i >= 0 && i < Enemies.Length) Enemies[i]?.SetActive(true);
    }
}
