/*
 * Pins down the text that ValueText.Format gives for a value: lower-case booleans, a decimal
 * point, the bare name of an enum member, "null" for null, and strings unchanged.
 */
using Desktop.Scripting;
using Engine.UI;

namespace Desktop.Tests.Scripting;

public class ValueTextTests
{
    public static TheoryData<object?, string> Cases => new()
    {
        { true, "true" },
        { false, "false" },
        { 0.3f, "0.3" },
        { 1234.5d, "1234.5" },
        { -7, "-7" },
        { FillMethod.Radial360, "Radial360" },
        { null, "null" },
        { "as is", "as is" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Values_read_as_the_invariant_culture_writes_them(object? value, string text) => Assert.Equal(text, ValueText.Format(value));
}
