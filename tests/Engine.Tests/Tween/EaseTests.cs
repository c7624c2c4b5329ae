/*
 * Pins the easing curves to known numbers and the Ease enum to a fixed list of names. Each curve
 * is sampled at its two ends and at three points between, which tells apart curves that share the
 * same ends. The name check guards the enum's order as well as its spelling.
 */
using Engine.Tween;

namespace Engine.Tests.Tween;

public class EaseTests
{
    // Values of the standard easing formulas (Penner's, back overshoot 1.70158, elastic
    // period 1/3), worked out apart from this code.
    [Theory]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f, 0.750000f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f, 0.182590f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f, 0.527344f)]
    [InlineData(Ease.InCirc, 0.031754f, 0.133975f, 0.338562f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125000f, 0.421875f)]
    [InlineData(Ease.InElastic, -0.005524f, -0.015625f, 0.088388f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.031250f, 0.176777f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f)]
    [InlineData(Ease.InOutCirc, 0.066987f, 0.500000f, 0.933013f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.500000f, 0.984375f)]
    [InlineData(Ease.InOutFlash, 0.853553f, 0.500000f, 0.146447f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f)]
    [InlineData(Ease.InOutQuart, 0.031250f, 0.500000f, 0.968750f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.500000f, 0.984375f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f, 0.562500f)]
    [InlineData(Ease.InQuart, 0.003906f, 0.062500f, 0.316406f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f, 0.617317f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f, 1.064137f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f)]
    [InlineData(Ease.OutCirc, 0.661438f, 0.866025f, 0.968246f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f)]
    [InlineData(Ease.OutElastic, 0.911612f, 1.015625f, 1.005524f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f)]
    [InlineData(Ease.OutQuart, 0.683594f, 0.937500f, 0.996094f)]
    [InlineData(Ease.OutQuint, 0.762695f, 0.968750f, 0.999023f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f, 0.923880f)]
    public void Ease_starts_at_0_ends_at_1_and_follows_its_curve(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends are checked more tightly than the middle. A bare exponential would fail here:
        // 2^-10 is about 0.00098 at the start, not 0.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        // For example, InQuad gives 0.25 squared, 0.0625, and OutQuad mirrors it: 1 - 0.75 squared
        // is 0.4375.
        Assert.Equal(quarter, Eases.Evaluate(ease, 0.25f), 4);
        Assert.Equal(half, Eases.Evaluate(ease, 0.5f), 4);
        // Results may leave the range 0 to 1, as OutBack does with 1.064137, so clamping would
        // break the back and elastic curves. InOutFlash falls between its samples, from 0.853553
        // to 0.146447, yet still has to start at 0 and end at 1.
        Assert.Equal(threeQuarters, Eases.Evaluate(ease, 0.75f), 4);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Screens_can_name_every_ease_in_their_order()
    {
        // Enum.GetNames orders names by value and the comparison is element by element, so a
        // renamed, added or moved member fails the test.
        string[] names =
        {
            "Linear", "InBack", "InBounce", "InCirc", "InCubic", "InElastic", "InExpo", "InOutBack", "InOutBounce",
            "InOutCirc", "InOutCubic", "InOutExpo", "InOutFlash", "InOutQuad", "InOutQuart", "InOutQuint", "InOutSine",
            "InQuad", "InQuart", "InSine", "OutBack", "OutBounce", "OutCirc", "OutCubic", "OutElastic", "OutExpo",
            "OutQuad", "OutQuart", "OutQuint", "OutSine",
        };
        Assert.Equal(names, Enum.GetNames<Ease>());
    }
}
