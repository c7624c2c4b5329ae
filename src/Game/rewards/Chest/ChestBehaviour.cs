using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tween;
using Game.Progression;
using Game.Services.Audio;

namespace Game.Rewards.Chest;

/// <summary>
/// The chest: it springs in from the lower left to its place in front of the camera and bobs
/// there. A tap opens it (free the first time, then for the next price of the table): its lid
/// swings up, sparks fly, the next loot comes out of it, and it sinks away shrinking while the
/// next chest arrives.
/// </summary>
public sealed class ChestBehaviour : Component
{
    /// <summary>The path of the lid below the chest.</summary>
    public const string LidPath = "Armature/gBottom/gTop";
    public const float LidOpenDegrees = -140f;
    /// <summary>Seconds from the tap until the opened chest goes.</summary>
    public const float RemoveAfter = 2f;
    /// <summary>
    /// Seconds from the tap the opened chest stands still before it shrinks: the lid is up after
    /// half a second, and the player needs a moment more to see it open and the loot leave it.
    /// </summary>
    public const float OpenedHoldSeconds = 0.8f;
    /// <summary>Share of its size the opened chest loses every sixtieth of a second: next to nothing by its removal.</summary>
    public const float ShrinkPerTick = 0.05f;

    public Transform? Lid;
    public Quaternion LidClosedQuat = Quaternion.Identity, LidOpenedQuat = Quaternion.Identity;
    public bool isOpening;
    public float LidLerpStage;
    public Vector3 endingScale = Vector3.One;
    public float fallingDistance;
    /// <summary>Viewport points (x, y across the view, z metres in front of the camera).</summary>
    public Vector3 initialPos, targetPos;
    public float chestMoveStage;
    public float openSpeed = 1f;
    public ParticleSystem? mParticleSys;
    public bool spawnedNew;
    public bool wasClicked;
    /// <summary>Seconds since the tap opened the chest.</summary>
    public float openedFor;
    /// <summary>
    /// Seconds a chest waits at its start before springing in: the one made as another opens
    /// waits while that one stands open, so the opening is not hidden behind it.
    /// </summary>
    public float waitBeforeArriving;

    protected override void Start()
    {
        openSpeed = 1f;
        if (mParticleSys != null)
        {
            mParticleSys.MaxParticles = 160;
            mParticleSys.EmissionRate = 555f;
        }
        endingScale = Transform.LocalScale;
        Lid = Transform.Find(LidPath);
        if (Lid != null)
        {
            LidClosedQuat = Lid.LocalRotation;
            var e = MathEx.ToEuler(LidClosedQuat);
            LidOpenedQuat = MathEx.Euler(e.X, e.Y, e.Z + LidOpenDegrees);
        }
        else Log.Warning("The chest \"" + Name + "\" has no lid at " + LidPath);
        float near = Camera.Main?.Near ?? 0.1f;
        initialPos = new Vector3(-0.25f, 0.13f, near + 20f);
        targetPos = new Vector3(0.25f, 0.25f, near + 10f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime, t = Time.time;
        if (waitBeforeArriving > 0f) waitBeforeArriving = MathF.Max(0f, waitBeforeArriving - dt);
        else chestMoveStage = MathF.Min(1f, chestMoveStage + dt * 1.1f);
        float e = Eases.Evaluate(Ease.OutElastic, chestMoveStage);
        if (Camera.Main is { } camera)
        {
            var point = camera.ViewportToWorldPoint(initialPos + (targetPos - initialPos) * e, Input.ScreenSize);
            Transform.Position = point + new Vector3(MathF.Sin(t * 0.21f) * 0.13f, MathF.Sin(t * 0.57f) * 0.3f - fallingDistance, 0f);
        }
        Transform.Rotation = MathEx.Euler(MathF.Sin(t * 1.91f) * 3f, MathF.Sin(t * 0.9f) * 15f - 13f, MathF.Sin(t * 2.21f) * 3f);

        if (wasClicked)
        {
            if (!spawnedNew)
            {
                spawnedNew = true;
                var controller = GameController.instance;
                controller?.spawnNewChest(0f);
                // It springs in as this one starts to go.
                if (controller?.activeChest?.GetComponent<ChestBehaviour>() is { } next && next != this) next.waitBeforeArriving = OpenedHoldSeconds;
            }
            openedFor += dt;
            if (openedFor >= OpenedHoldSeconds)
            {
                // A steady share smaller every sixtieth of a second, at any frame rate.
                Transform.LocalScale *= MathF.Pow(1f - ShrinkPerTick * openSpeed, dt * 60f);
                fallingDistance += openSpeed * 0.5f * dt;
            }
        }
        MoveLid(dt);
    }

    void MoveLid(float dt)
    {
        if (isOpening)
        {
            LidLerpStage += 2f * dt * openSpeed;
            if (Lid != null) Lid.LocalRotation = Quaternion.Slerp(LidClosedQuat, LidOpenedQuat, MathEx.Clamp01(LidLerpStage));
            if (LidLerpStage > 1f) isOpening = false;
            return;
        }
        if (LidLerpStage <= 0f) return;
        LidLerpStage = MathF.Max(0f, LidLerpStage - 0.3f * dt * openSpeed);
        if (Lid != null) Lid.LocalRotation = Quaternion.Slerp(LidClosedQuat, LidOpenedQuat, MathEx.Clamp01(LidLerpStage));
    }

    /// <summary>A tap on the chest: the free chest opens, a paid one opens if the coins suffice (else the shortage shows).</summary>
    public void OnTap()
    {
        if (wasClicked) return;
        var controller = GameController.instance;
        if (controller?.selectBtn is { } select) select.Interactable = true;
        if (controller?.selectAttention is { } attention) attention.Enabled = true;

        if (NinjaConstants.openBox == 1)
        {
            Prefs.SetInt(PrefKeys.itsisfirst, 1);
            controller?.hand?.SetActive(false);
            Open(controller);
            NinjaConstants.openBox = 0;
            NinjaConstants.saveData();
            controller?.ShowPrice();
            return;
        }

        int paid = Prefs.GetInt(PrefKeys.nextWeapon, 0);
        int price = ChestRules.PriceAfter(paid, controller?.coins ?? ChestRules.Prices);
        if (NinjaConstants.totalCoins < price)
        {
            controller?.message?.SetActive(true);
            return;
        }
        NinjaConstants.totalCoins -= price;
        NinjaConstants.saveData();
        GlobalAudioPlayer.PlaySFX(SoundNames.Coin);
        controller?.ShowCoins();
        Prefs.SetInt(PrefKeys.nextWeapon, paid + 1);
        Open(controller);
        controller?.ShowPrice();
    }

    void Open(GameController? controller)
    {
        mParticleSys?.Play();
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        var loot = controller?.getNextLoot();
        if (loot != null)
        {
            loot.Transform.Position += Transform.Position;
            loot.Transform.Rotate(Transform.EulerAngles, inWorldSpace: true);
        }
        SceneObject.Destroy(SceneObject, RemoveAfter);
        wasClicked = true;
        isOpening = true;
    }
}
