using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Rewards.Effects;
using Game.Services;
using Game.Services.Analytics;
using Game.Services.Audio;

namespace Game.Rewards.Wheel;

/// <summary>
/// The fortune wheel: a turn costs one stored spin, runs five turns and more for 4 s on a
/// smootherstep ease, and pays by the angle the wheel rests at (eggs, or spins back). The turn
/// button stays locked 6.3 s from the press, the screen's other buttons 7.3 s.
/// </summary>
public sealed class FortuneWheelManager : Component
{
    /// <summary>Spin icons on the wheel: the one-spin sector's, then the two-spin sector's.</summary>
    public SceneObject?[] origion = [];
    /// <summary>The spin counter the spin icons fly to.</summary>
    public SceneObject? dest;
    public bool _isStarted;
    public float[] _sectorsAngles = [];
    public float _finalAngle;
    public float _startAngle;
    public float _currentLerpRotationTime;
    public Button? TurnButton;
    /// <summary>The wheel picture, turned about z.</summary>
    public SceneObject? Circle;
    public bool EnableBtn = true;
    /// <summary>The screen's other buttons, locked during a turn.</summary>
    public Button?[] buutons = [];
    /// <summary>Stops every touch while a turn runs.</summary>
    public SceneObject? stopButtonClickImage;
    /// <summary>The eggs figure that counts up after an eggs prize.</summary>
    public Text? updateEggs;
    /// <summary>The arrow over the wheel; it flicks back as a peg passes it.</summary>
    public SceneObject? pointer;
    /// <summary>The spin counter's figure.</summary>
    public Text? spinsText;

    public const float PointerFlickDegrees = 16f;

    Image? turnImage;

    protected override void OnEnable()
    {
        EnableBtn = true;
        if (TurnButton != null) TurnButton.Interactable = true;
    }

    public void TurnWheel()
    {
        if (ConstantsManager.spinMenuClicked == 0) ConstantsManager.spinMenuClicked = 1;
        GlobalAudioPlayer.PlaySFX(SoundNames.SpinWheel);
        if (ConstantsManager.remainingSpins <= 0) return;
        StartRoutine(LockButtons());
        SetButtons(false);
        RewardSteps.StartTutorial();
        EnableBtn = false;
        ScheduleCall(nameof(EnableBTN), WheelRules.TurnButtonLockSeconds);
        AnalyticsManager.Instance.SpinCount(AnalyticsManager.levelState.SPIN_COUNT);
        _currentLerpRotationTime = 0f;
        ConstantsManager.remainingSpins--;
        if (TurnButton != null) TurnButton.Enabled = true;
        _sectorsAngles = [.. Enumerable.Range(0, WheelRules.SectorCount).Select(WheelRules.SectorAngle)];
        int sector = RandomStreams.Loot.Range(0, WheelRules.SectorCount);
        _finalAngle = WheelRules.FinalAngle(sector);
        _isStarted = true;
    }

    public void EnableBTN() => EnableBtn = true;

    IEnumerator LockButtons()
    {
        SetButtons(false);
        stopButtonClickImage?.SetActive(true);
        yield return new WaitSeconds(WheelRules.ButtonsLockSeconds);
        SetButtons(true);
        stopButtonClickImage?.SetActive(false);
        RewardSteps.StartTutorial();
    }

    void SetButtons(bool interactable)
    {
        foreach (var b in buutons)
            if (b != null) b.Interactable = interactable;
    }

    protected override void Update()
    {
        ShowTurnButton();
        if (spinsText != null) spinsText.Value = NumberText.Of(ConstantsManager.remainingSpins);
        if (!_isStarted) return;
        _currentLerpRotationTime += Time.deltaTime;
        if (_currentLerpRotationTime > WheelRules.TurnSeconds || CurrentAngle() == _finalAngle)
        {
            _currentLerpRotationTime = WheelRules.TurnSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360f;
            SetAngle(_finalAngle);
            GiveAwardByAngle();
            return;
        }
        SetAngle(WheelRules.AngleAt(_startAngle, _finalAngle, _currentLerpRotationTime));
    }

    void ShowTurnButton()
    {
        if (TurnButton == null) return;
        bool ready = EnableBtn && ConstantsManager.remainingSpins > 0;
        TurnButton.Interactable = ready;
        turnImage ??= TurnButton.GetComponent<Image>();
        if (turnImage != null) turnImage.Color = new Color(1f, 1f, 1f, ready ? 1f : 0.5f);
    }

    float angle;

    float CurrentAngle() => angle;

    void SetAngle(float z)
    {
        angle = z;
        if (Circle != null) Circle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        if (pointer != null)
        {
            float flick = (1f - MathF.Min(1f, WheelRules.PegPhase(z) * 5f)) * PointerFlickDegrees;
            pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, flick * MathF.PI / 180f);
        }
    }

    /// <summary>The prize of the angle the wheel rests at; that angle starts the next turn.</summary>
    public void GiveAwardByAngle()
    {
        _startAngle = WheelRules.RestingAngle(_startAngle);
        var (eggs, spins) = WheelRules.PrizeAt(_startAngle);
        GiveSpinReward(eggs, spins);
    }

    public void GiveSpinReward(int giveEggs, int giveSpins)
    {
        int index = WheelRules.EggsFlyIndex(giveEggs);
        ConstantsManager.remainingSpins = RewardSteps.Add(ConstantsManager.remainingSpins, giveSpins);
        var fx = GetComponent<CoinsCollectFx>();
        if (giveEggs >= 1)
        {
            fx?.ButtonPressed(index);
            int target = RewardSteps.Add(ConstantsManager.totalEggs, giveEggs);
            StartRoutine(EggsCountUp(ConstantsManager.totalEggs, target));
            ConstantsManager.totalEggs = target;
        }
        else if (giveSpins == 2) fx?.spawnSpins(1);
        else if (giveSpins == 1) fx?.spawnSpins(0);
        ConstantsManager.saveData();
    }

    IEnumerator EggsCountUp(int from, int eggsNow)
    {
        yield return RewardSteps.CountUp(updateEggs, from, eggsNow, WheelRules.CountUpSeconds);
        yield return new WaitRealSeconds(WheelRules.CountUpHoldSeconds);
        if (TurnButton != null) TurnButton.Enabled = true;
        RewardSteps.UpdateHeader();
    }
}
