namespace Engine.UI;

/// <summary>
/// What a screen asks the host's renderer to make ready before it shows, so that nothing is made
/// in the frame it first appears: its pictures placed in the atlas, its characters drawn at
/// their sizes. The host may do the work at its next frame.
/// </summary>
public interface IUIPreparer
{
    void Prepare(Sprite sprite);

    /// <summary>Every character of <paramref name="characters"/> at <paramref name="fontSizePx"/> pixels.</summary>
    void Prepare(string characters, float fontSizePx, bool bold);
}

/// <summary>A host with nothing to make ready (headless runs).</summary>
public sealed class NoUIPreparation : IUIPreparer
{
    public static readonly NoUIPreparation Instance = new();

    public void Prepare(Sprite sprite) { }

    public void Prepare(string characters, float fontSizePx, bool bold) { }
}
