/*
 * Fixed string keys under which the kit's sprites are painted and asked for. Painting methods such
 * as IconArt.Coin hand the constant to the painter as the sprite's name, so painter and user agree
 * only while both go through the same constant; a literal typed elsewhere would not follow a
 * rename. The values must stay distinct, since two equal keys could not tell two sprites apart.
 * Being const, they are copied into the code that uses them, so another assembly sees a changed
 * value only once it is rebuilt.
 */
namespace Game.UIKit;

/// <summary>Names of the kit's sprites, for <see cref="GameIcons.Get"/>.</summary>
public static class Icon
{
    // Currencies and rewards
    public const string Coin = "coin";
    public const string Egg = "egg";
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Heart = "heart";
    public const string Gift = "gift";
    /// <summary>
    /// Not interchangeable with WheelFace: this small icon has eight wedges and its pointer painted
    /// in, while WheelFace has seven wedges and leaves the arrow to the separate WheelPointer
    /// sprite.
    /// </summary>
    public const string Wheel = "wheel";
    public const string WheelFace = "wheel_face";
    public const string WheelPointer = "wheel_pointer";
    public const string Hen = "hen";
    public const string Cart = "cart";
    public const string Trophy = "trophy";
    public const string Video = "video";

    // States
    public const string Lock = "lock";
    public const string Unlock = "unlock";
    public const string Skull = "skull";
    public const string Clock = "clock";
    public const string Check = "check";

    // Fight actions
    public const string Fist = "fist";
    public const string Boot = "boot";
    public const string Jump = "jump";
    public const string Shield = "shield";
    public const string Combo = "combo";
    public const string Run = "run";

    // Navigation and settings
    public const string Pause = "pause";
    public const string Play = "play";
    public const string Gear = "gear";
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";
    public const string MusicOn = "music_on";
    public const string MusicOff = "music_off";
    public const string Home = "home";
    public const string Back = "back";
    public const string Close = "close";
    public const string Plus = "plus";
    public const string Share = "share";

    // Weapons
    public const string Bat = "bat";
    public const string Hammer = "hammer";
    public const string Chain = "chain";
    public const string Pistol = "pistol";
    public const string Cannon = "cannon";
    public const string Knife = "knife";
    public const string Box = "box";
    public const string Bottle = "bottle";
    public const string Pipe = "pipe";

    // Frames and backgrounds (the nine-slice ones carry a border)
    public const string JoystickBase = "joystick_base";
    public const string JoystickKnob = "joystick_knob";
    public const string RoundButton = "round_button";
    public const string RoundDanger = "round_danger";
    public const string ActionButton = "action_button";
    /// <summary>
    /// The border is part of the painted sprite, so it depends on the painting method and not on
    /// the name. IconArt.Panel sets 44 pixels a side on a 128 pixel square, which leaves a 40 pixel
    /// middle to stretch.
    /// </summary>
    public const string Panel = "panel";
    public const string PanelDark = "panel_dark";
    public const string PillPrimary = "pill_primary";
    public const string PillSecondary = "pill_secondary";
    public const string PillDanger = "pill_danger";
    public const string PillSuccess = "pill_success";
    public const string PillDark = "pill_dark";
    public const string BarFrame = "bar_frame";
    public const string BarFill = "bar_fill";
    public const string Vignette = "vignette";
    /// <summary>The outline round the button that keys or a pad have focused.</summary>
    public const string FocusRing = "focus_ring";
    /// <summary>Red screen edges: the fighter was hurt.</summary>
    public const string HurtEdges = "hurt_edges";
    /// <summary>A white rounded rim, tinted, round a portrait.</summary>
    public const string PortraitRim = "portrait_rim";
    /// <summary>A comic burst behind a heavy blow's number.</summary>
    public const string Burst = "burst";
}
