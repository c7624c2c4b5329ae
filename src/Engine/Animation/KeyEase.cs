namespace Engine.Animation;

/// <summary>How a key is reached from the key before it.</summary>
public enum KeyEase
{
    Linear,
    /// <summary>Starts slow, arrives fast (a strike landing).</summary>
    In,
    /// <summary>Starts fast, settles into the key (a recoil, a landing).</summary>
    Out,
    InOut,
    /// <summary>Keeps the previous key's value until this key's time, then snaps.</summary>
    Hold,
}

internal static class KeyEases
{
    public static float Apply(KeyEase ease, float t) => ease switch
    {
        KeyEase.In => t * t,
        KeyEase.Out => t * (2f - t),
        KeyEase.InOut => t * t * (3f - 2f * t),
        KeyEase.Hold => t >= 1f ? 1f : 0f,
        _ => t,
    };
}
