using Engine.Core;

namespace Engine.Replay;

/// <summary>Sits on a runtime's frames (<see cref="Runtime.Tap"/>): a recorder of what comes in, or a player of what came in before.</summary>
public interface IFrameTap
{
    /// <summary>At the very start of a frame, before anything of it runs; returns the real time the frame is to take.</summary>
    float FrameStarting(float realSeconds);

    /// <summary>Once the devices wrote the frame's input, before the game sees it.</summary>
    void InputRead(InputState input, float realSeconds);
}
