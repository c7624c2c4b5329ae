using Engine.Animation;
using Engine.Core;

namespace Game.Content.Figures;

/// <summary>Checks of the figure looks when content loads.</summary>
public static class FigureChecks
{
    internal static void Check(List<string> faults)
    {
        foreach (var look in FigureLooks.All)
        {
            int n = CountPrimitives(look);
            if (n < 12 || n > 20) faults.Add($"Figure look \"{look.Name}\" has {n} primitives; keep figures between 12 and 20.");
        }
    }

    static int CountPrimitives(FigureLook look)
    {
        // Built off-scene in a throw-away world so checking never touches the open scenes.
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        var scratch = new Runtime();
        try
        {
            scratch.Scenes.CreateScene("FigureCheck");
            return FigureBuilder.Build(look).GetComponent<Rig>()!.PrimitiveCount;
        }
        finally
        {
            Runtime.Current = previous!;
        }
    }
}
