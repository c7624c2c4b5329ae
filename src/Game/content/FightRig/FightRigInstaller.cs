using Engine.Core;
using Game.Content.Sounds;

namespace Game.Content.FightRig;

/// <summary>Registers the input hub, fight camera and audio player templates the fight scenes load by name.</summary>
public sealed class FightRigInstaller : IContentInstaller
{
    /// <summary>After the sounds, whose clips the audio player's table names.</summary>
    public Type[] DependsOn => [typeof(SoundsInstaller)];

    public void Install(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(FightRigTemplates.InputManagerName, FightRigTemplates.InputHub);
        runtime.Resources.RegisterTemplate(FightRigTemplates.GameCameraName, FightRigTemplates.GameCamera);
        runtime.Resources.RegisterTemplate(FightRigTemplates.AudioPlayerName, FightRigTemplates.AudioPlayer);
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var name in (string[])[FightRigTemplates.InputManagerName, FightRigTemplates.GameCameraName, FightRigTemplates.AudioPlayerName])
            if (runtime.Resources.Load<Template>(name) == null) faults.Add($"Fight template \"{name}\" is not registered.");
    }
}
