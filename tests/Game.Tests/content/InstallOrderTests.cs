/*
 * Checks how GameContent.InstallOrder sorts installers by the types they depend on, and that the
 * real game's set installs without a fault. Small fake installers make up the shapes to sort: two
 * branches that meet again, a circle, and a dependency on a type that is no installer. The helper
 * Order joins the sorted type names into one string, so a whole order is compared at once.
 */
using Engine.Core;
using Game.Content;

namespace Game.Tests.Content;

public class InstallOrderTests
{
    /// <summary>
    /// Installs nothing, since only the type's name and its DependsOn affect the order.
    /// </summary>
    abstract class Fake : IContentInstaller
    {
        public virtual Type[] DependsOn => [];
        public void Install(Runtime runtime) { }
    }

    sealed class Audio : Fake { }
    sealed class Camera : Fake { public override Type[] DependsOn => [typeof(Audio)]; }
    sealed class Arena : Fake { public override Type[] DependsOn => [typeof(Fighter), typeof(Camera)]; }
    sealed class Fighter : Fake { public override Type[] DependsOn => [typeof(Audio)]; }
    sealed class Ring : Fake { public override Type[] DependsOn => [typeof(Rope)]; }
    sealed class Rope : Fake { public override Type[] DependsOn => [typeof(Ring)]; }
    sealed class Lost : Fake { public override Type[] DependsOn => [typeof(string)]; }

    static (string Order, List<string> Faults) Order(params Fake[] installers)
    {
        var faults = new List<string>();
        var order = GameContent.InstallOrder([.. installers], faults);
        return (string.Join(" ", order.Select(i => i.GetType().Name)), faults);
    }

    [Fact]
    public void Each_installer_runs_after_what_it_depends_on_and_otherwise_by_name()
    {
        // Audio depends on nothing and goes first. Camera and Fighter both wait for Audio alone,
        // so the name decides between them. Arena needs both and comes last, though by name it
        // would be first.
        var (order, faults) = Order(new Arena(), new Fighter(), new Camera(), new Audio());
        Assert.Empty(faults);
        Assert.Equal("Audio Camera Fighter Arena", order);
    }

    [Fact]
    public void A_circle_or_a_dependency_that_is_no_installer_is_a_fault_naming_them()
    {
        Assert.Equal(["Content installers depend on each other in a circle: Ring -> Rope -> Ring"], Order(new Ring(), new Rope()).Faults);
        Assert.Equal(["Content installer Lost depends on String, which is not a content installer."], Order(new Lost()).Faults);
    }

    [Fact]
    public void The_game_installs_clean_and_opens_on_the_declared_first_scene()
    {
        using var host = new HeadlessHost();
        Assert.Empty(GameContent.Install(host.Runtime));
        Assert.True(host.Runtime.Scenes.IsRegistered(GameContent.FirstScene));
    }
}
