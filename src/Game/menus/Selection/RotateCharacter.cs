using System.Numerics;
using Engine.Core;

namespace Game.Menus.Selection;

/// <summary>Turns a fighter's model on the spot while the fighter screen shows it.</summary>
public sealed class RotateCharacter : Component
{
    /// <summary>Degrees per second.</summary>
    public float RotateSpeed = 10f;
    /// <summary>The fighter this model is.</summary>
    public int id;
    public Transform? t;
    public CharacterSelection? charSelection;

    protected override void Start()
    {
        t ??= Transform;
        charSelection ??= Runtime.Current.FindObjectOfType<CharacterSelection>(includeInactive: true);
    }

    protected override void Update()
    {
        if (t == null || charSelection == null || !charSelection.IsActiveAndEnabled || charSelection.index != id) return;
        t.Rotate(new Vector3(0f, RotateSpeed * Time.deltaTime, 0f), inWorldSpace: true);
    }
}
