/*
 * Feeds faulty enemy kinds to EnemyKind.Check and compares the full text of what it adds to the
 * list. The rows are copies of one base kind, Thug, with a single property replaced, so a second
 * message would mean that the base itself is at fault.
 */
using Game.Content.Animation;
using Game.Content.Enemies;
using Game.Content.Figures;

namespace Game.Tests.Content.Enemies;

public class EnemyKindCheckTests
{
    static readonly EnemyKind Thug = new()
    {
        Name = "Thug",
        Look = FigureLooks.Thug,
        MaxHp = 20,
        Attacks = [new("Jab", HumanoidClips.Punch1, 2, 1.5f, "PunchHit", 0.7f, 0.75f, 1.4f)],
    };

    /// <summary>
    /// In the third row both attacks keep the trigger "Jab", and the message names index 1, the
    /// later of the two.
    /// </summary>
    public static TheoryData<EnemyKind, string> Faults => new()
    {
        { Thug with { MaxHp = 0 }, "Enemy kind \"Thug\": MaxHp is 0; it needs at least 1" },
        { Thug with { DefendChance = 120f }, "Enemy kind \"Thug\": DefendChance is 120; chances run from 0 to 100" },
        { Thug with { Attacks = [Thug.Attacks[0], Thug.Attacks[0] with { Damage = 3 }] }, "Enemy kind \"Thug\": Attacks[1].Trigger \"Jab\" is empty or used twice" },
        { Thug with { Attacks = [Thug.Attacks[0] with { Clip = HumanoidClips.Idle }] }, $"Enemy kind \"Thug\": Attacks[0].Clip \"{HumanoidClips.Idle.Name}\" never calls \"Check4Hit\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_line_naming_the_kind_and_the_field(EnemyKind kind, string expected)
    {
        var faults = new List<string>();
        kind.Check(faults);
        Assert.Equal([expected], faults);
    }
}
