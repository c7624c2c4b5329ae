using System.Numerics;
using Engine.Core;

namespace Game.Rewards.Wheel;

#pragma warning disable CS8981 // the lower-case name is the game's own
/// <summary>Turns its object about its own vertical axis as the first finger (or the mouse, held) is dragged across the screen.</summary>
public sealed class spinLogic : Component
#pragma warning restore CS8981
{
    /// <summary>Degrees turned per pixel dragged and per second of the frame.</summary>
    public float zoomSpeed = 10f;

    Vector2 lastPosition;
    bool tracking;

    protected override void Update()
    {
        if (Input.TouchCount == 0 || !Input.GetTouch(0).Held)
        {
            tracking = false;
            return;
        }
        var touch = Input.GetTouch(0);
        // The first frame of a touch only marks where it starts.
        if (!tracking || touch.WentDown)
        {
            tracking = true;
            lastPosition = touch.Position;
            return;
        }
        float dx = touch.Position.X - lastPosition.X;
        lastPosition = touch.Position;
        if (dx == 0f) return;
        float degrees = -dx * Time.deltaTime * zoomSpeed;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Log.Info(dx < 0f ? "right" : "left");
    }
}
