using Engine.Core;
using Game.Content.Levels;
using Game.Progression.Levels;

namespace Game.Content.Environments;

/// <summary>Registers the jail's three environments under the scene names the environment table gives, and checks that every name of the table has one.</summary>
public sealed class EnvironmentsInstaller : IContentInstaller
{
    public void Install(Runtime runtime)
    {
        foreach (var environment in JailEnvironments.All) LevelEnvironment.Register(runtime, environment);
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var environment in JailEnvironments.All) LevelChecks.Environment(runtime, environment, faults);
        foreach (var name in EnvironmentTable.All)
            if (LevelEnvironment.Find(runtime, name) == null) faults.Add($"Environment \"{name}\": the environment table names it, but no environment is registered under that name.");
    }
}
