/*
 * Checks StaticMembership, which remembers a list of renderers at Reset and tells through Matches
 * whether a later list is still the same. Each case changes a copy of the remembered list in one
 * way, and a new Reset must then accept the changed list.
 */
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>When the baked static batches must be baked again.</summary>
public class StaticMembershipTests
{
    [Theory]
    [InlineData("same")]
    [InlineData("removed")]
    [InlineData("added")]
    [InlineData("replaced")]
    public void Batches_are_kept_only_while_the_shown_static_renderers_stay_the_same(string change)
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 3; i++) renderers.Add(new SceneObject($"Prop {i}").AddComponent<MeshRenderer>());
        var membership = new StaticMembership();
        membership.Reset(renderers);

        var seen = new List<MeshRenderer>(renderers);
        var other = new SceneObject("Other").AddComponent<MeshRenderer>();
        // "same" has no case, so the copy stays as it was.
        switch (change)
        {
            case "removed": seen.RemoveAt(1); break;
            case "added": seen.Add(other); break;
            // The count stays at three here, so comparing lengths alone would miss the change.
            case "replaced": seen[2] = other; break;
        }

        Assert.Equal(change == "same", membership.Matches(seen));
        membership.Reset(seen);
        Assert.True(membership.Matches(seen));
    }
}
