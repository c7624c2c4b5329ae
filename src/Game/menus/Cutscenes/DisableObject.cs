using Engine.Core;

namespace Game.Menus.Cutscenes;

/// <summary>Hides its object <see cref="time"/> seconds after it is shown.</summary>
public sealed class DisableObject : Component
{
    public float time = 1f;

    protected override void OnEnable() => ScheduleCall(nameof(Hide), time);

    public void Hide() => SceneObject.SetActive(false);
}
