using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Menus.Selection;
using Game.Services;

namespace Game.Rewards.Wheel;

/// <summary>
/// A second wheel, turned by a curve: a press costs a stored spin and turns it one to three
/// times five seconds onto a prize drawn from its list, on one of its curves drawn at random. It
/// names the prize in the log; paying it and saving the spins are left to the screen it sits on.
/// </summary>
public sealed class SpinWheel : Component
{
    public const string NoSpinsText = "You Don't have reaminaing spins";
    public const float MessageSeconds = 3f;
    public const float SecondsPerTurn = 5f;

    public Text? Message;
    public List<int> prize = new();
    public List<Curve> animationCurves = new();
    public bool spinning;
    public float anglePerItem;
    public int randomTime;
    public int itemNumber;

    static readonly NumberedLine curveLine = new("Animation Curve No. : ");
    static readonly NumberedLine prizeLine = new("Prize: ");

    protected override void Start()
    {
        ClearMessage();
        spinning = false;
        anglePerItem = prize.Count == 0 ? 0f : 360 / prize.Count;
    }

    protected override void OnEnable() => ClearMessage();

    public void SpinNow()
    {
        if (ConstantsManager.remainingSpins <= 0)
        {
            if (Message != null) Message.Value = NoSpinsText;
            CancelScheduledCall(nameof(ClearMessage));
            ScheduleCall(nameof(ClearMessage), MessageSeconds);
            return;
        }
        if (spinning || prize.Count == 0) return;
        ConstantsManager.remainingSpins--;
        randomTime = RandomStreams.Loot.Range(1, 4);
        itemNumber = RandomStreams.Loot.Range(0, prize.Count);
        StartRoutine(SpinTheWheel(randomTime * SecondsPerTurn, anglePerItem * itemNumber + randomTime * 360f));
    }

    IEnumerator SpinTheWheel(float time, float angle)
    {
        spinning = true;
        float start = Angle();
        float sweep = angle - start;
        var curve = animationCurves.Count == 0 ? null : animationCurves[RandomStreams.Loot.Range(0, animationCurves.Count)];
        if (curve != null) Log.Info(curveLine.Of(animationCurves.IndexOf(curve)));
        for (float timer = 0f; timer < time; timer += Time.deltaTime)
        {
            float f = timer / time;
            SetAngle(sweep * (curve?.Evaluate(f) ?? f) + start);
            yield return null;
        }
        SetAngle(sweep + start);
        spinning = false;
        Log.Info(prizeLine.Of(prize[itemNumber]));
    }

    public void ClearMessage()
    {
        if (Message != null) Message.Value = "";
    }

    // The z angle in degrees, 0 to 360.
    float Angle()
    {
        var q = Transform.LocalRotation;
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
        return z < 0f ? z + 360f : z;
    }

    void SetAngle(float z) => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
}
