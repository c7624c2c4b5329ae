using Engine.Core;

namespace Game.Menus.Loading;

/// <summary>
/// Where the fighter of a fight starts: on waking it creates the fighter the menus chose
/// (<see cref="GlobalGameSettings.Player1Template"/>), else its own default, at its position.
/// </summary>
public sealed class PlayerSpawnPoint : Component
{
    public const string MissingTemplateLog = "Assign a default player template on the player spawn point: no fighter was chosen, so none is created";

    public Template? defaultPlayerTemplate;
    /// <summary>The fighter it created, if any.</summary>
    public SceneObject? player;

    /// <summary>Creates the fighter on waking, unless the level already had it made here (<see cref="Spawn"/>).</summary>
    protected override void Awake()
    {
        if (player == null) Spawn();
    }

    /// <summary>The waking step's choice, for a level that needs its fighter while it is still being built.</summary>
    public void Spawn()
    {
        if (GlobalGameSettings.Player1Template != null) loadPlayer(GlobalGameSettings.Player1Template);
        else if (defaultPlayerTemplate != null) loadPlayer(defaultPlayerTemplate);
        else Log.Warning(MissingTemplateLog);
    }

    public void loadPlayer(Template template) => player = template.Instantiate(Transform.Position, Transform.Rotation);
}
