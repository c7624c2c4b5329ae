using Engine.Core;

namespace Engine.Animation;

public enum HairStyle
{
    Bald,
    Short,
    Spiky,
    Long,
    Ponytail,
    Mohawk,
    /// <summary>A big round mass of curls.</summary>
    Afro,
    /// <summary>Cropped close to the skull.</summary>
    Buzz,
    /// <summary>Swept back and gathered in a knot on top.</summary>
    Topknot,
}

[Flags]
public enum FigureAccessory
{
    None = 0,
    Headband = 1,
    Belt = 2,
    /// <summary>Hands in the glove colour, a little bigger.</summary>
    Gloves = 4,
    /// <summary>Chest and upper arms in the jacket colour, with the top showing down the front.</summary>
    Jacket = 8,
    Beard = 16,
    ShoulderPads = 32,
    /// <summary>A cloth over the lower face, in the accent colour.</summary>
    Mask = 64,
    /// <summary>Upper arms bare (a vest or tank top).</summary>
    BareArms = 128,
    /// <summary>Lower legs bare.</summary>
    Shorts = 256,
    /// <summary>Dark glasses over the eyes, in the accent colour's frame.</summary>
    Shades = 512,
    /// <summary>A peaked cap in the accent colour (over the hair).</summary>
    Cap = 1024,
    /// <summary>Shaped plates on the forearms and shins, in the accent colour.</summary>
    Guards = 2048,
}

/// <summary>An extra shape on one bone of a figure: a horn, a scar, a satchel, whatever makes a kind its own.</summary>
public sealed record FigureExtra(string Bone, Rendering.ShapePart Part);

/// <summary>
/// How a figure looks: proportions (1 = a 1.8-unit fighter of average build), colours and
/// accessories. Records compare by value and copy with <c>with</c>, so a look can be a variant
/// of another.
/// </summary>
public sealed record FigureLook
{
    public string Name { get; init; } = "Figure";

    /// <summary>Overall size; 1 is 1.8 units from sole to crown.</summary>
    public float Height { get; init; } = 1f;
    /// <summary>Width of the torso and thickness of the limbs.</summary>
    public float Bulk { get; init; } = 1f;
    public float ShoulderWidth { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;
    /// <summary>Leg length against the body (long-legged kickers above 1).</summary>
    public float LegLength { get; init; } = 1f;
    /// <summary>0..1: extra depth and width at the waist (brutes, bosses).</summary>
    public float Belly { get; init; }

    public Color Skin { get; init; } = Color.FromHex("#d9a27c");
    public Color HairColor { get; init; } = Color.FromHex("#2b1d14");
    public Color Top { get; init; } = Color.FromHex("#f0f0f0");
    public Color Trousers { get; init; } = Color.FromHex("#20242c");
    public Color Shoes { get; init; } = Color.FromHex("#151515");
    public Color Gloves { get; init; } = Color.FromHex("#b3202a");
    /// <summary>Headband, belt, mask and shoulder pads.</summary>
    public Color Accent { get; init; } = Color.FromHex("#c62828");
    public Color Jacket { get; init; } = Color.FromHex("#37474f");
    public Color Eyes { get; init; } = Color.FromHex("#141018");

    public HairStyle Hair { get; init; } = HairStyle.Short;
    public FigureAccessory Accessories { get; init; }
    /// <summary>Tilt of the brows in degrees: above 0 the inner ends come down (a scowl), below 0 they rise.</summary>
    public float BrowAngle { get; init; } = 12f;
    /// <summary>Brows and beard; the hair colour when not set.</summary>
    public Color? BrowColor { get; init; }
    /// <summary>Shapes added on top of the built figure (see <see cref="FigureExtra"/>).</summary>
    public IReadOnlyList<FigureExtra> Extras { get; init; } = [];

    public bool Has(FigureAccessory accessory) => (Accessories & accessory) == accessory;
}
