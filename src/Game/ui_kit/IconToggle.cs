using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// An on/off button (sound, music, vibration): each click flips <see cref="IsOn"/>, swaps
/// the icon and tells <see cref="ValueChanged"/>. Setting <see cref="IsOn"/> from code
/// (loading a stored setting) only changes the icon.
/// </summary>
public sealed class IconToggle : Component
{
    bool isOn = true;

    public Image? Icon;
    public Sprite? OnSprite;
    public Sprite? OffSprite;

    /// <summary>Hears every flip made by a click, with the new state.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Show();
        }
    }

    /// <summary>Flips the state as a click does.</summary>
    public void Flip()
    {
        IsOn = !isOn;
        ValueChanged?.Invoke(isOn);
    }

    void Show()
    {
        if (Icon != null && !Icon.IsDestroyed) Icon.Sprite = isOn ? OnSprite : OffSprite;
    }
}
