using Engine.Core;
using Game.Services;
using Game.Services.Startup;

namespace Game.Menus.Cutscenes;

/// <summary>
/// A cutscene's hold on the game's speed while it shows: it runs at the normal speed, and stands
/// still while the first start's consent question is up, so nothing of it is missed under the question.
/// </summary>
public sealed class CutsceneClock : Component
{
    TimeScaleHandle playing, consentWait;

    protected override void OnEnable() => playing = GameSpeed.Request(this, GameSpeed.Cutscene, 1f);

    protected override void Update()
    {
        bool asking = AppTrackingTransparencyExample.IsAsking;
        if (asking && !consentWait.IsHeld) consentWait = GameSpeed.Request(this, GameSpeed.Pause, 0f);
        else if (!asking && consentWait.IsHeld) consentWait.Release();
    }

    protected override void OnDisable()
    {
        if (consentWait.IsHeld) consentWait.Release();
        if (playing.IsHeld) playing.Release();
    }
}
