namespace Game.Services.Screens;

/// <summary>
/// The fight's input hub as the screens see it: whether a scene has one decides whether the
/// touch controls follow the screens. The combat's input hub implements it.
/// </summary>
public interface IInputHub
{
}
