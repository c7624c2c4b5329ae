/*
 * Checks the rules a fighter definition must keep, and that the shop's records carry the same
 * numbers as the definitions. Each faulty case copies one shipped fighter and spoils a single
 * field, so Check has to report that line and nothing else. RosterInstaller.CheckFighters is
 * tested over the whole roster, because a repeated name only shows when fighters are compared with
 * each other.
 */
using Game.Content.Fighters;
using Game.Content.Roster;

namespace Game.Tests.Content.Fighters;

public class FighterDefinitionTests
{
    /// <summary>
    /// Has to be free of faults itself: the rows below copy it, and any fault here would add a
    /// second line to each expected result.
    /// </summary>
    static readonly FighterDefinition Good = FighterDefinitions.Dario;

    public static TheoryData<FighterDefinition, string> Faults => new()
    {
        { Good with { Name = " " }, "Fighter (no name): Name is empty" },
        { Good with { Tempo = 0f }, "Fighter \"Dario Vance\": Tempo is 0; it must be above 0" },
        { Good with { Ratings = Good.Ratings with { Kick = 130 } }, "Fighter \"Dario Vance\": Ratings.Kick is 130; ratings run from 0 to 100" },
        { Good with { Ratings = Good.Ratings with { Health = 0 } }, "Fighter \"Dario Vance\": Ratings.Health is 0; a fighter needs hit points" },
        { Good with { DeadlyCombo = 2 }, "Fighter \"Dario Vance\": DeadlyCombo is 2; there are deadly combos 0 to 1" },
        { Good with { Attacks = Good.Attacks with { Kick2 = FighterAttacks.Roundhouse with { Trigger = "Kick9" } } },
            "Fighter \"Dario Vance\": Attacks.Kick2.Trigger \"Kick9\" has no clip" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_line_naming_the_fighter_and_the_field(FighterDefinition fighter, string expected)
    {
        var faults = new List<string>();
        fighter.Check(faults);
        Assert.Equal([expected], faults);
    }

    [Fact]
    public void The_shipped_fighters_check_clean_and_a_name_used_twice_is_caught()
    {
        var faults = new List<string>();
        RosterInstaller.CheckFighters(FighterDefinitions.All, faults);
        Assert.Empty(faults);

        // The copy changes only the price, so the repeated name is the one fault. The list is
        // reused, which works because it was just shown to be empty.
        RosterInstaller.CheckFighters([.. FighterDefinitions.All, FighterDefinitions.Mika with { Price = 9000 }], faults);
        Assert.Equal(["Fighter \"Mika Sol\": Name is used by another fighter"], faults);
    }

    [Fact]
    public void The_shop_record_and_the_template_come_from_the_one_definition()
    {
        for (int i = 0; i < FighterDefinitions.All.Length; i++)
        {
            var d = FighterDefinitions.All[i];
            // Paired by index, so the shipped roster has to keep the order of
            // FighterDefinitions.All.
            var record = ShippedRoster.Fighters()[i];
            Assert.Equal((d.Name, d.Price, d.Ratings.Health, d.Ratings.Punch, d.Ratings.Kick, d.Ratings.Combo, d.Ratings.Defence),
                (record.name, record.price, record.health, record.punchPower, record.kickPower, record.comboPower, record.defenceSkills));
        }
    }
}
