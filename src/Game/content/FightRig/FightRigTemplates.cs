using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Combat.Controls;
using Game.Combat.FightCamera;
using Game.Content.Sounds;
using Game.FightScreens.Lab;
using Game.Services.Audio;

namespace Game.Content.FightRig;

/// <summary>
/// The pieces every fight scene creates when they are missing: the input hub, the fight camera
/// rig and the audio player with the game's whole sound table.
/// </summary>
public static class FightRigTemplates
{
    public const string InputManagerName = "InputManager";
    public const string GameCameraName = "GameCamera";
    public const string AudioPlayerName = "AudioPlayer";

    public static SceneObject InputHub()
    {
        var obj = new SceneObject(InputManagerName);
        var hub = obj.AddComponent<InputManager>();
        // The player's bindings as they are stored when the fight begins.
        var bindings = Progression.Settings.ControlBindings.Load();
        hub.keyBoardControls = InputTables.Keyboard(bindings);
        hub.joypadControls = InputTables.Gamepad(bindings);
        // Every fight has the hub, so every fight has the lab.
        obj.AddComponent<TrainingLab>();
        return obj;
    }

    /// <summary>
    /// The rig follows the player; its child "Main Camera" is what shakes, so the shake never
    /// fights the follow. The limits are wide open: each level sets its own.
    /// </summary>
    public static SceneObject GameCamera()
    {
        var rig = new SceneObject(GameCameraName);
        var follow = rig.AddComponent<CameraFollow>();
        follow.distanceToTarget = 10f;
        follow.heightOffset = -2f;
        // Height is placed once and not followed: a camera that rises with a jump cuts the
        // fighter's legs off as it lands. The lanes are flat.
        follow.DampY = 0f;
        follow.MinLeft = 1000f;
        follow.MaxRight = -1000f;

        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        cameraObj.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Far = 200f;
        cameraObj.AddComponent<CamShake>();
        cameraObj.AddComponent<CamSlowMotionDelay>();
        return rig;
    }

    /// <summary>An audio player whose table holds every entry of the sound table, clips loaded by name.</summary>
    public static SceneObject AudioPlayer()
    {
        var obj = new SceneObject(AudioPlayerName);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var player = obj.AddComponent<Services.Audio.AudioPlayer>();
        player.AudioList = AudioItems();
        return obj;
    }

    /// <summary>One item per sound of the table; a clip that is not registered is left out (the installer's check names it).</summary>
    public static AudioItem[] AudioItems()
    {
        var entries = SoundTable.Entries;
        var items = new AudioItem[entries.Count];
        var clips = new List<AudioClip>(4);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            clips.Clear();
            foreach (var name in e.ClipNames())
            {
                var clip = Resources.Load<AudioClip>(name);
                if (clip != null) clips.Add(clip);
            }
            items[i] = new AudioItem(e.Name, e.Volume, clips.ToArray())
            {
                MinTimeBetweenCall = e.MinTimeBetweenCall,
                loop = e.Loop,
            };
        }
        return items;
    }
}
