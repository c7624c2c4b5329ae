using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Game.Enemies.Waves;

/// <summary>Snaps its object back to where it started; bound to a level event.</summary>
public sealed class EnemyPosReset : Component
{
    Vector3 t;

    protected override void Start()
    {
        t = Transform.Position;
        Log.Info("x: " + t.X + "y: " + t.Y + "z: " + t.Z);
    }

    public void ResetPosition() => Transform.TweenMove(t, 0f).SetUpdate(ignoreTimeScale: true);
}
