using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>A keyboard key that presses its button, as a tap would, while the button is shown.</summary>
public sealed class KeyPressesButton : Component
{
    public Key key;

    protected override void Update()
    {
        if (Input.GetKeyDown(key)) GetComponent<Button>()?.Press();
    }
}
