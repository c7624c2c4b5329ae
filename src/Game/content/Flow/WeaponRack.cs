using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Training;
using Game.Content.Weapons;

namespace Game.Content.Flow;

/// <summary>
/// The weapon row of the menu roof, left of the fighters' stages: one lit pedestal per roster
/// weapon with its model held up over it, and where the weapon screen's camera stands for each.
/// </summary>
public static class WeaponRack
{
    public const float Spacing = 2.6f, FirstX = -6.5f;
    static readonly Vector3 CameraOffset = new(0f, 1.3f, -4.4f);
    const float CameraPitch = 3f;
    static readonly Color Pedestal = Color.FromHex("#2A2540");
    static readonly Color Rim = Color.FromHex("#35B6FF");

    const float ModelScale = 1.2f;

    public sealed record Built(Transform[] CameraPoints, SceneObject[] Models);

    // Where along its length (z, from the grip) a model's middle lies: halfway between its first and last parts' centres.
    static float MiddleOf(SceneObject model)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
        {
            (min, max) = (MathF.Min(min, part.Offset.Z), MathF.Max(max, part.Offset.Z));
        }
        return min <= max ? (min + max) / 2f : 0f;
    }

    public static Built Build()
    {
        var roster = WeaponDefinitions.Roster;
        var points = new Transform[roster.Length];
        var models = new SceneObject[roster.Length];
        var rack = Prim.Group("WeaponRack");
        for (int i = 0; i < roster.Length; i++)
        {
            // The row runs away from the fighters: the first weapon stands nearest them.
            float x = FirstX - i * Spacing;
            var stand = Prim.Group("Pedestal" + i, rack.Transform);
            stand.Transform.Position = new Vector3(x, 0f, 0f);
            Prim.Make("Column", PrimitiveShape.Cylinder, stand.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.6f, 0.7f), Pedestal);
            Prim.Make("Rim", PrimitiveShape.Cylinder, stand.Transform, new Vector3(0f, 0.62f, 0f), new Vector3(0.8f, 0.05f, 0.8f), Rim).GetComponent<MeshRenderer>()!.Glow();

            var holder = new SceneObject(roster[i].Name);
            holder.Transform.SetParent(stand.Transform, worldPositionStays: false);
            holder.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            var model = roster[i].Model();
            float middle = MiddleOf(model);
            model.Transform.SetParent(holder.Transform, worldPositionStays: false);
            // Standing up (a model runs along +z from its grip), a little larger than in a hand,
            // its middle on the holder's axis, so it turns on the spot over its pedestal instead of
            // sweeping out under the panels.
            model.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
            model.Transform.LocalScale = new Vector3(ModelScale);
            model.Transform.LocalPosition = new Vector3(0f, -ModelScale * middle, 0f);
            models[i] = holder;

            var point = new SceneObject("WeaponCamPoint" + i);
            point.Transform.Position = new Vector3(x, 0f, 0f) + CameraOffset;
            point.Transform.Rotation = MathEx.Euler(CameraPitch, 0f, 0f);
            points[i] = point.Transform;
        }
        return new Built(points, models);
    }
}
