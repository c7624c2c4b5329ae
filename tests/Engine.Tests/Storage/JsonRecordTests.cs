/*
 * Checks JsonRecord, which turns plain objects with public fields into compact JSON and back. The
 * nested types below are sample records that cover defaults, nesting, inheritance, self-reference
 * and an unsupported field type. The tests compare exact text where the format matters, round-trip
 * values where precision matters, and look at the message and position of JsonRecordException
 * where the input does not fit.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class JsonRecordTests
{
    /// <summary>
    /// The defaults of 30 differ from the type's zero, which lets a test tell a member missing from
    /// the text from one that was reset.
    /// </summary>
    public class Fighter
    {
        public string name = "";
        public float price;
        public int health = 30;
        public int punchPower = 30;
        public bool locked;
    }

    /// <summary>
    /// High is 5 and not 1, so writing the position in the list instead of the value would show up
    /// in the JSON.
    /// </summary>
    public enum Stance { Low, High = 5 }

    public struct Point { public float x; public float y; }

    public class Tag { public string label = ""; public int weight; }

    public class Loadout
    {
        public string title = "default";
        public Stance stance = Stance.Low;
        public Point spawn;
        public Tag main = new();
        public Tag? spare;
        public Tag[] tags = [];
        public List<int> combos = new();
        public List<string> notes = new();
        public int[][] grid = [];
        public double ratio;
        public long big;
        /// <summary>
        /// From here on the members must stay out of the JSON: a readonly field, a static one, a
        /// private one and two properties.
        /// </summary>
        public readonly int version = 1;
        public static int Shared = 9;
        int hidden = 3;
        public int Hidden => hidden;
        public int Property { get; set; } = 4;
    }

    public class Base { public int baseValue = 1; }
    public class Derived : Base { public int ownValue = 2; }

    public class Node
    {
        public string id = "";
        public List<Node> children = new();
        public Node? next;
    }

    public class WithDictionary { public int a; public Dictionary<string, int> table = new(); }

    [Fact]
    public void A_record_is_written_compactly_with_its_fields_in_declaration_order()
    {
        var fighter = new Fighter { name = "Kai", price = 100, health = 45, punchPower = 70, locked = true };
        Assert.Equal("{\"name\":\"Kai\",\"price\":100,\"health\":45,\"punchPower\":70,\"locked\":true}", JsonRecord.ToJson(fighter));
    }

    [Fact]
    public void Nested_records_arrays_lists_and_enums_round_trip()
    {
        var loadout = new Loadout
        {
            title = "Zoë \"Fist\" <1>\n",
            stance = Stance.High,
            spawn = new Point { x = -1.5f, y = 0.1f },
            main = new Tag { label = "main", weight = 3 },
            spare = new Tag { label = "spare", weight = -4 },
            tags = [new Tag { label = "a", weight = 1 }, new Tag { label = "b", weight = 2 }],
            combos = [1, 2, 3],
            notes = ["x", "", "z"],
            grid = [[1, 2], [], [3]],
            ratio = 1.0 / 3.0,
            big = long.MaxValue,
        };

        string json = JsonRecord.ToJson(loadout);
        // Quotes and the line break are escaped, while the letter outside ASCII and the angle
        // brackets stay as they are. The enum is written as its number.
        Assert.StartsWith("{\"title\":\"Zoë \\\"Fist\\\" <1>\\n\",\"stance\":5,\"spawn\":{\"x\":-1.5,\"y\":0.1},", json);
        Assert.DoesNotContain("version", json);
        Assert.DoesNotContain("Shared", json);
        Assert.DoesNotContain("hidden", json);
        Assert.DoesNotContain("Property", json);

        var back = JsonRecord.FromJson<Loadout>(json);
        Assert.Equal(loadout.title, back.title);
        Assert.Equal(Stance.High, back.stance);
        Assert.Equal(loadout.spawn, back.spawn);
        Assert.Equal(("main", 3), (back.main.label, back.main.weight));
        Assert.Equal(("spare", -4), (back.spare!.label, back.spare.weight));
        Assert.Equal(["a", "b"], Array.ConvertAll(back.tags, t => t.label));
        Assert.Equal([1, 2, 3], back.combos);
        Assert.Equal(["x", "", "z"], back.notes);
        Assert.Equal(3, back.grid.Length);
        Assert.Equal([1, 2], back.grid[0]);
        Assert.Equal(loadout.ratio, back.ratio);
        Assert.Equal(long.MaxValue, back.big);
        // Writing the copy again must give the same text, which also covers the values not
        // compared one by one above, such as the later grid rows.
        Assert.Equal(json, JsonRecord.ToJson(back));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-1e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(16777216f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_exactly(float value)
    {
        string json = JsonRecord.ToJson(new Fighter { price = value });
        // Assert.Equal treats NaN as equal to itself, unlike the == operator, so the NaN case can
        // pass. JSON has no number for NaN or infinity, so those two need a special form on
        // writing that reading understands.
        Assert.Equal(value, JsonRecord.FromJson<Fighter>(json).price);
    }

    [Fact]
    public void Nulls_are_written_as_empty_strings_and_lists_and_null_records()
    {
        // Null strings, arrays and lists lose their nullness: they are written as empty and come
        // back empty. Only a null record is written as null and stays null.
        var loadout = new Loadout { title = null!, tags = null!, combos = null!, spare = null };
        string json = JsonRecord.ToJson(loadout);
        Assert.Contains("\"title\":\"\"", json);
        Assert.Contains("\"tags\":[]", json);
        Assert.Contains("\"combos\":[]", json);
        Assert.Contains("\"spare\":null", json);

        var back = JsonRecord.FromJson<Loadout>(json);
        Assert.Equal("", back.title);
        Assert.Empty(back.tags);
        Assert.Null(back.spare);
    }

    [Fact]
    public void Unknown_members_are_skipped_and_missing_members_keep_their_defaults()
    {
        // The skipped members contain nested objects and arrays, so the reader must pass over
        // whole values. "Name" comes after "name" and would overwrite it with "case" if matching
        // ignored case.
        const string text = "{\"locked\":true,\"extra\":{\"deep\":[1,{\"x\":null}]},\"name\":\"Rin\",\"more\":[[]],\"Name\":\"case\"}";
        var fighter = JsonRecord.FromJson<Fighter>(text);
        Assert.Equal("Rin", fighter.name);
        Assert.True(fighter.locked);
        Assert.Equal(30, fighter.health);
        Assert.Equal(0f, fighter.price);
    }

    [Fact]
    public void Overwriting_changes_only_the_members_in_the_text_down_into_nested_records()
    {
        var target = new Loadout { title = "kept", main = new Tag { label = "kept", weight = 7 }, combos = [9] };
        var main = target.main;

        // A nested record is updated in place, so main remains the same object and keeps its
        // label. A list is replaced as a whole: [9] becomes [1,2], not [9,1,2].
        JsonRecord.FromJsonOverwrite("{\"main\":{\"weight\":8},\"combos\":[1,2]}", target);

        Assert.Equal("kept", target.title);
        Assert.Same(main, target.main);
        Assert.Equal(("kept", 8), (target.main.label, target.main.weight));
        Assert.Equal([1, 2], target.combos);
    }

    [Fact]
    public void Base_class_fields_come_first_and_a_record_passed_as_its_base_is_written_whole()
    {
        Assert.Equal("{\"baseValue\":1,\"ownValue\":2}", JsonRecord.ToJson(new Derived()));
        // The fields come from the object's runtime type and not from the type argument.
        // Overwriting through a Base variable follows the same rule.
        Assert.Equal("{\"baseValue\":1,\"ownValue\":2}", JsonRecord.ToJson<Base>(new Derived()));
        Base target = new Derived();
        JsonRecord.FromJsonOverwrite("{\"ownValue\":5}", target);
        Assert.Equal(5, ((Derived)target).ownValue);
    }

    [Fact]
    public void A_struct_record_reads_at_the_top()
    {
        var point = JsonRecord.FromJson<Point>("{\"y\":2,\"x\":1}");
        Assert.Equal(new Point { x = 1, y = 2 }, point);
    }

    [Fact]
    public void Ints_written_with_a_fraction_of_zero_are_read()
    {
        // What counts is the value and not the notation: 100.0 and 1e2 are whole numbers, while
        // 1.5 is refused in the next test.
        Assert.Equal(100, JsonRecord.FromJson<Fighter>("{\"health\":100.0}").health);
        Assert.Equal(100, JsonRecord.FromJson<Fighter>("{\"health\":1e2}").health);
    }

    /// <summary>
    /// The position is the index in the text where the offending value starts: {"health": takes ten
    /// characters, so its value is at 10. Positions count characters and not UTF-8 bytes; the case
    /// with "é" expects 16, where bytes would give 17. A position of -1 means that only the range
    /// is checked. 3000000000 fails because it exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("", 0, "does not contain any JSON tokens")]
    [InlineData("   ", 3, "does not contain any JSON tokens")]
    [InlineData("[1]", 0, "expected a Fighter object")]
    [InlineData("{\"health\":\"x\"}", 10, "expected an int for 'health' in Fighter, found a string")]
    [InlineData("{\"health\":1.5}", 10, "expected an int")]
    [InlineData("{\"health\":3000000000}", 10, "expected an int")]
    [InlineData("{\"name\":5}", 8, "expected a string for 'name'")]
    [InlineData("{\"locked\":\"yes\"}", 10, "expected a boolean")]
    [InlineData("{\"name\":\"Kai\"} {}", 15, "invalid after a single JSON value")]
    [InlineData("{\"name\":\"Kai\",}", -1, "")]
    [InlineData("{\"name\":\"Kai\"", -1, "")]
    [InlineData("{\"name\":Kai}", 8, "")]
    [InlineData("{\"é\":1,\"health\":x}", 16, "")]
    public void Text_that_does_not_fit_throws_with_what_was_expected_and_where(string text, int position, string detail)
    {
        var e = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<Fighter>(text));
        Assert.StartsWith("Cannot read Fighter from JSON at position", e.Message);
        Assert.Contains(detail, e.Message);
        if (position >= 0) Assert.Equal(position, e.Position);
        else Assert.InRange(e.Position, 0, text.Length);
    }

    [Fact]
    public void A_type_mismatch_deep_inside_names_the_field()
    {
        var e = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<Loadout>("{\"tags\":[{\"weight\":true}]}"));
        // The error names the innermost record type, Tag, and not Loadout, where reading began.
        Assert.Contains("'weight' in Tag", e.Message);
    }

    [Fact]
    public void A_field_of_an_unsupported_type_is_named_in_the_error()
    {
        // The unsupported field is reported even though the record's other field could be written,
        // and the message gives the type in C# style.
        var e = Assert.Throws<JsonRecordException>(() => JsonRecord.ToJson(new WithDictionary()));
        Assert.Contains("WithDictionary.table", e.Message);
        Assert.Contains("Dictionary<String, Int32>", e.Message);
        // The failed type is not left half-built in the cache.
        Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<WithDictionary>("{}"));
    }

    [Fact]
    public void A_record_type_may_contain_itself_but_a_cycle_of_instances_is_refused()
    {
        var tree = new Node { id = "root", children = [new Node { id = "a" }, new Node { id = "b", next = new Node { id = "c" } }] };
        var back = JsonRecord.FromJson<Node>(JsonRecord.ToJson(tree));
        Assert.Equal("c", back.children[1].next!.id);
        Assert.Null(back.next);

        var loop = new Node { id = "loop" };
        loop.next = loop;
        // Following the loop without a check would overflow the stack, which ends a .NET process
        // and cannot be caught, so the writer has to notice it and throw.
        var e = Assert.Throws<JsonRecordException>(() => JsonRecord.ToJson(loop));
        Assert.Contains("contain itself", e.Message);
    }

    [Fact]
    public void Text_nested_deeper_than_records_can_be_is_refused()
    {
        // Builds 200 objects inside one another with matching braces. The text is well-formed
        // JSON, so depth is the only reason to refuse it.
        string text = string.Concat(Enumerable.Repeat("{\"next\":", 200)) + "null" + new string('}', 200);
        Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<Node>(text));
    }
}
