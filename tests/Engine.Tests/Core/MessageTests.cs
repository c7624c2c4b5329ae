using Engine.Core;

namespace Engine.Tests.Core;

public class MessageTests
{
    sealed class Receiver : Component
    {
        public int Deaths;
        public string? Item;
        public float Amount;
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
        obj.SendMessage("Heal", 3);
        obj.SendMessage("Ready");

        Assert.Equal(1, a.Deaths);
        Assert.Equal(1, b.Deaths);
        Assert.Equal("Knife", b.Item);
        Assert.Equal(3f, a.Amount);
        Assert.Empty(host.LogLines.Lines);
    }
}
