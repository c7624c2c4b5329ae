/*
 * Covers loading, merging and outliving scenes, and making objects from templates and copies. Make
 * registers three scenes whose builders each create one named root, so finding that root tells
 * which scene is loaded. LoadNow opens a scene within the call, while LoadScene and LoadSceneAsync
 * are followed by host steps before the result is checked. The template test uses an empty scene
 * and a Holder that notes in Awake whether its field was already set.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class SceneTests
{
    static HeadlessHost Make()
    {
        var host = new HeadlessHost();
        // Registration order matters: the error for an unknown scene is expected to list the names
        // in this order.
        host.Scenes.Register("Menus", s => _ = new SceneObject("MenuRoot"));
        host.Scenes.Register("City", s => _ = new SceneObject("Street"));
        host.Scenes.Register("GameplayScene", s => _ = new SceneObject("Fight"));
        return host;
    }

    [Fact]
    public void Asynchronous_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var host = Make();
        host.Scenes.LoadNow("Menus");
        var load = host.Scenes.LoadSceneAsync("City");
        // Cleared before the first step, so the load cannot activate by itself.
        load.AllowSceneActivation = false;
        float last = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(load.Progress >= last);
            last = load.Progress;
        }
        // Thirty frames let the load go as far as it can. It stops at 0.9, not done, and the old
        // scene stays in place.
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.NotNull(SceneObject.Find("MenuRoot"));

        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Null(SceneObject.Find("MenuRoot"));
        Assert.Equal("City", host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Additive_load_then_merge_keeps_both_scenes_objects_in_one()
    {
        using var host = Make();
        var city = host.Scenes.LoadNow("City");
        var fight = host.Scenes.LoadNow("GameplayScene", LoadMode.Additive);
        Assert.Equal(2, host.Scenes.OpenScenes.Count);
        // An additive load leaves the earlier scene active.
        Assert.Same(city, host.Scenes.ActiveScene);
        host.Scenes.MergeScenes(fight, city);
        Assert.Single(host.Scenes.OpenScenes);
        // The first scene passed is emptied into the second and closed; its roots follow those
        // already there.
        Assert.Equal(new[] { "Street", "Fight" }, city.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Survivors_outlive_a_single_load_and_unknown_scenes_name_the_known_ones()
    {
        using var host = Make();
        host.Scenes.LoadNow("Menus");
        var keeper = new SceneObject("AdController");
        // The keeper was created in the Menus scene, so without this call the single load of City
        // would take it away.
        SceneObject.DontDestroyOnLoad(keeper);
        host.Scenes.LoadScene("City");
        host.Step();
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(SceneObject.Find("AdController"));
        Assert.Null(SceneObject.Find("MenuRoot"));
        // The name is checked in the call itself, not when a later frame would load the scene.
        var e = Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Menus, City, GameplayScene", e.Message);
    }

    sealed class Holder : Component
    {
        public SceneObject? Child;
        public int Value;
        public bool AwakeSawValue;
        /// <summary>
        /// Records the field as it was at waking, which a check made afterwards could not show.
        /// </summary>
        protected internal override void Awake() => AwakeSawValue = Value == 7;
    }

    [Fact]
    public void Templates_wake_after_the_builder_set_fields_and_copies_point_at_their_own_children()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var t = new Template("Crate", () =>
        {
            var root = new SceneObject("Crate");
            var child = new SceneObject("Lid");
            child.Transform.SetParent(root.Transform);
            var h = root.AddComponent<Holder>();
            // Set after AddComponent and with no build block here, so the template has to hold
            // back waking until the builder returns.
            h.Value = 7;
            h.Child = child;
            return root;
        });
        var made = t.Instantiate(new System.Numerics.Vector3(3, 0, 0));
        var holder = made.GetComponent<Holder>()!;
        Assert.True(holder.AwakeSawValue);
        Assert.Equal(3f, made.Transform.Position.X);

        var copy = SceneObject.Instantiate(made);
        var copyHolder = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copyHolder);
        // The reference is redirected to the copy's own Lid; a plain field copy would still point
        // at the first crate's child.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copyHolder.Child);
        Assert.True(copyHolder.AwakeSawValue);
    }
}
