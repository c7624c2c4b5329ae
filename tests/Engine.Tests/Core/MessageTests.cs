/*
 * Tests sending messages to a scene object by method name. SendMessage finds matching methods on
 * the object's components, including private ones, and passes along an optional argument. The
 * second test has its own component types, binding one before and one after Operations.Expect
 * announces the names, and then checks that the first messages allocate nothing.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class MessageTests
{
    sealed class Receiver : Component
    {
        public int Deaths;
        public string? Item;
        public float Amount;
        /// <summary>
        /// Private and called by nothing in this class: these methods are reached by name alone, so
        /// renaming one breaks the test without a compile error.
        /// </summary>
        void Death() => Deaths++;
        void OnPickup(string item) => Item = item;
        void Heal(float amount) => Amount = amount;
    }

    sealed class Other : Component { }

    [Fact]
    public void Messages_reach_every_component_with_the_operation_and_others_ignore_them()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var obj = new SceneObject("unit");
        var a = obj.AddComponent<Receiver>();
        var b = obj.AddComponent<Receiver>();
        obj.AddComponent<Other>();

        obj.SendMessage("Death");
        obj.SendMessage("OnPickup", "Knife");
        // An int goes to a method that takes a float, so the argument has to be converted; Amount
        // ends as 3f.
        obj.SendMessage("Heal", 3);
        obj.SendMessage("Ready");

        Assert.Equal(1, a.Deaths);
        Assert.Equal(1, b.Deaths);
        Assert.Equal("Knife", b.Item);
        Assert.Equal(3f, a.Amount);
        // No component has a Ready method, and an unanswered message must not log a warning.
        Assert.Empty(host.LogLines.Lines);
    }

    // Own names, so no other test has resolved them for these types first.
    sealed class BoundBefore : Component
    {
        public int Rings;
        void RingAhead() => Rings++;
    }

    sealed class BoundAfter : Component
    {
        public object? Held;
        void TakeAhead(object item) => Held = item;
    }

    [Fact]
    public void Expected_names_are_resolved_when_a_type_binds_so_the_first_message_allocates_nothing()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        // The order matters: this type binds before Expect and the other after it, which covers
        // both ways of resolving a name early.
        var early = new SceneObject("early").AddComponent<BoundBefore>();
        // A type bound before the names are announced resolves them at the announcement.
        Operations.Expect("RingAhead", "TakeAhead");
        var late = new SceneObject("late").AddComponent<BoundAfter>();
        // Created before the measurement begins. As a reference passed to an object parameter it
        // needs no boxing.
        var item = new object();

        long before = GC.GetAllocatedBytesForCurrentThread();
        early.SceneObject.SendMessage("RingAhead");
        late.SceneObject.SendMessage("TakeAhead", item);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, early.Rings);
        Assert.Same(item, late.Held);
    }
}
