using Engine.Core;
using Game.Combat;
using Game.Combat.Player;
using Game.Services.Audio;

namespace Game.Content.Training;

/// <summary>
/// The arena's start: turns the fighter to its starting side once every unit has woken, and
/// starts the fight music one second in (the loop renders meanwhile).
/// </summary>
public sealed class TrainingArenaStart : Component
{
    public string LevelMusic = "Music";
    public bool playMusic = true;
    public float musicDelay = 1f;
    public SceneObject? player;
    public DIRECTION startDirection = DIRECTION.Left;

    protected override void Start()
    {
        FacePlayer();
        if (!playMusic) return;
        GlobalAudioPlayer.PrepareMusic(LevelMusic);
        ScheduleCall(nameof(PlayMusic), musicDelay);
    }

    public void PlayMusic() => GlobalAudioPlayer.PlayMusic(LevelMusic);

    void FacePlayer()
    {
        if (player == null || !player.IsAlive) return;
        // A unit facing d looks along +z × −d; its model shows that as facing along x.
        player.Transform.Rotation = MathEx.LookRotation(System.Numerics.Vector3.UnitZ * -(float)startDirection);
        player.GetComponent<PlayerMovement>()?.SetDirection(startDirection);
        var combat = player.GetComponent<PlayerCombat>();
        if (combat != null) combat.currentDirection = startDirection;
    }
}
