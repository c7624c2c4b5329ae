using Engine.Core;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Rewards.Hen;

/// <summary>The hen panel over the main menu: it opens at full size, and its back (or the back key) closes it.</summary>
public sealed class HenEgssManager : Component, IScreenBack
{
    /// <summary>The panel's content.</summary>
    public SceneObject? main;

    protected override void OnEnable() => RewardSteps.StartTutorial();

    public void ActiveAndAnimate()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (main != null) main.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnClickBack()
    {
        RewardSteps.StartTutorial();
        if (ConstantsManager.henMenuClicked == 1) ConstantsManager.henMenuClicked = 2;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Transform.LocalScale = System.Numerics.Vector3.One;
        SceneObject.SetActive(false);
    }

    public void OnBack() => OnClickBack();
}
