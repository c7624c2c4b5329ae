using Game.Combat;
using Game.Content.Training;
using Game.Content.Weapons;
using K = Game.Content.Enemies.EnemyKinds;

namespace Game.Content.Levels;

/// <summary>
/// "WaveStreet": a night market lane in three areas, fought toward the right of the screen. A
/// pair of brawlers at the corner; a kicker, a biker and a heavy among the stalls; and at the
/// warehouse end the boss with three more, one of them coming up from behind.
/// </summary>
public static class WaveStreet
{
    public const string SceneName = "WaveStreet";
    public const string EnvironmentName = "NightMarket";

    public const float StartX = 0f;
    /// <summary>The lane is closed a little behind the start and a little beyond the last area.</summary>
    public const float StartWallX = 4f;
    public const float EndWallX = -57f;
    public const float LaneBack = -3f, LaneFront = 3f;

    public static readonly LevelDefinition Definition = new()
    {
        Name = SceneName,
        Environment = EnvironmentName,
        PlayerStartX = StartX,
        PlayerFacing = DIRECTION.Right,
        Camera = Camera(),
        // Two at a time: the others circle at a distance and wait their turn.
        MaxAttackers = 2,
        // An area long: a woken wave sees the fighter at once, and those waiting their turn circle in view.
        EnemySight = 22f,
        SlowMotionOnLastHit = true,
        Pickups = Weapons(),
        Areas = [new("Corner", -16f), new("Market", -34f), new("Warehouse", -54f)],
        Waves =
        [
            new("Corner",
            [
                new(K.Brawler.Name, -8f, -0.8f, Entrance.RunIn),
                new(K.Brawler.Name, -12f, 1.2f, Entrance.StandIdle),
            ]),
            new("Market",
            [
                new(K.Kicker.Name, -24f, 0.6f, Entrance.Roll),
                new(K.Thrower.Name, -27f, -1.4f),
                new(K.Heavy.Name, -31f, 1.6f, Entrance.SitIdle),
            ]),
            new("Warehouse",
            [
                new(K.Brawler.Name, -41f, 1.4f, Entrance.JumpIn),
                new(K.Kicker.Name, -44f, -1.2f, Entrance.Crouch),
                new(K.Boss.Name, -48f, 0f),
                new(K.Thrower.Name, -28f, 0.4f, Entrance.RunIn),
            ]),
        ],
    };

    /// <summary>Weapons about the market: a bat at the corner, a bottle and a pipe among the stalls, a hammer by the warehouse; a box and a knife where the bikers wait.</summary>
    static LevelPlacement[] Weapons() =>
    [
        new(Street("Bat"), -6f, 1.6f),
        new(Street("Bottle"), -21f, -1.8f),
        new(Street("Box"), -27.3f, -1.4f),
        new(Street("Pipe"), -30f, 1.9f),
        new(Street("Knife"), -28.6f, 0.4f),
        new(Street("Hammer"), -38f, -1.6f),
        new(Street("Box"), -46f, 1.9f),
    ];

    static string Street(string weapon) => WeaponDefinitions.Find(weapon)!.PickupTemplate;

    /// <summary>Framed as the training arena is, the view stopping as far short of the start and end walls.</summary>
    static LevelCamera Camera()
    {
        float clearance = ArenaLayout.WallClearance();
        return new LevelCamera(ArenaLayout.CameraDistance, HeightOffset: -1.9f, ArenaLayout.CameraFieldOfView,
            MaxRight: EndWallX + 0.5f + clearance, MinLeft: StartWallX - 0.5f - clearance, ViewAngle: -9f);
    }
}
