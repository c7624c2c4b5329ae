using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tween;
using Game.Services;

namespace Game.Rewards.Chest;

/// <summary>
/// A won item in flight: it grows, spins whole turns about each axis and springs up to its
/// showing place at the top left; there it bursts in a puff of its tier's colour and becomes
/// an icon in the inventory.
/// </summary>
public sealed class Loot3D : Component
{
    public const string PoofEffect = "Poof";
    /// <summary>Seconds the puff may last.</summary>
    public const float PoofSeconds = 3f;
    /// <summary>Where the items fly to: a viewport point and its distance past the near plane.</summary>
    public static readonly Vector3 ShowingPlace = new(0.25f, 0.77f, 4f);

    public Vector3 startPos, startScale, rotationTurns;
    public Quaternion startRotation = Quaternion.Identity;
    /// <summary>The name of the puff's effect template.</summary>
    public string mPoof = "";
    public string iconName = "";
    public int lootTier;
    public string lootName = "";
    public float tRot = 0.1f, tPos = 0.1f, tSca = 0.1f;
    public bool isInInventory;

    /// <summary>The loot's own name when it has one, else its template's.</summary>
    public new string Name => string.IsNullOrWhiteSpace(lootName) ? iconName : lootName;

    protected override void Start()
    {
        mPoof = Engine.Particles.Effects.Library.Has(PoofEffect) ? PoofEffect : "";
        if (mPoof.Length == 0) Log.Warning("No \"" + PoofEffect + "\" effect: the item lands without one");
        startPos = Transform.Position;
        startScale = Transform.LocalScale;
        startRotation = Transform.Rotation;
        rotationTurns = new Vector3(Turn(), Turn(), Turn());
    }

    /// <summary>−720, −360 or 360 degrees, as the loot stream draws −2 to 1 (0 counts as one turn forward).</summary>
    static float Turn()
    {
        int draw = RandomStreams.Loot.Range(-2, 2);
        return draw == 0 ? 360f : draw * 360f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        tRot = MathF.Min(1f, tRot + 0.4f * dt);
        tPos = MathF.Min(1f, tPos + 0.4f * dt);
        tSca = MathF.Min(1f, tSca + dt);
        Transform.LocalScale = startScale * tSca;
        Transform.Rotation = startRotation;
        Transform.Rotate(rotationTurns * Eases.Evaluate(Ease.InOutCubic, tRot));
        if (Camera.Main is { } camera)
        {
            var place = ShowingPlace with { Z = camera.Near + ShowingPlace.Z };
            var target = camera.ViewportToWorldPoint(place, Input.ScreenSize);
            Transform.Position = startPos + (target - startPos) * (0.2f * tPos + 0.8f * Eases.Evaluate(Ease.OutElastic, tPos));
        }
        if (tPos >= 1f && tRot >= 1f && !isInInventory) Land();
    }

    void Land()
    {
        isInInventory = true;
        var controller = GameController.instance;
        if (mPoof.Length > 0 && Engine.Particles.Effects.Spawn(mPoof, Transform.Position) is { } poof)
        {
            poof.SetStartColor(controller?.TierColor(lootTier) ?? Color.White);
            poof.MaxLifetime = PoofSeconds;
        }
        SceneObject.Destroy(SceneObject);
        string key = iconName.Length > 0 ? iconName : SceneObject.Name;
        Engine.UI.Sprite? icon = null;
        if (controller != null && !controller.imgDict.TryGetValue(key, out icon))
            Log.Warning("No inventory icon for \"" + key + "\"");
        Loot2D.Create(icon, SceneObject.Name, lootTier);
        controller?.setCounterTexts();
    }
}
