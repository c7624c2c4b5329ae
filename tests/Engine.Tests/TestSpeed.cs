using Engine.Core;

namespace Engine.Tests;

/// <summary>The speed a test runs the current runtime at, asked of its time-scale owner like any other caller.</summary>
static class TestSpeed
{
    static readonly TimeScaleKind Test = new("test", 0);

    /// <summary>From the next frame on the runtime runs at <paramref name="scale"/>, in place of what a test set before.</summary>
    public static void Set(float scale)
    {
        var owner = Runtime.Current.TimeScale;
        owner.ReleaseAll(Test);
        owner.Request(Test, scale, null);
    }
}
