namespace Engine.Animation;

public enum EventArgument { None, String, Float, Int }

/// <summary>
/// A call of an operation by name on the components of the animator's object, at a time of
/// a clip. The argument is boxed once here, so firing the event allocates nothing.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string operation, EventArgument kind = EventArgument.None, string? text = null, float number = 0f, int integer = 0)
    {
        if (string.IsNullOrWhiteSpace(operation)) throw new ArgumentException("An animation event needs an operation name.", nameof(operation));
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, $"Event \"{operation}\" has a bad time.");
        Time = time;
        Operation = operation;
        Kind = kind;
        StringValue = text;
        FloatValue = number;
        IntValue = integer;
        Argument = kind switch
        {
            EventArgument.String => text ?? "",
            EventArgument.Float => number,
            EventArgument.Int => integer,
            _ => null,
        };
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }
    public string Operation { get; }
    public EventArgument Kind { get; }
    public string? StringValue { get; }
    public float FloatValue { get; }
    public int IntValue { get; }
    internal object? Argument { get; }
    internal bool HasArgument => Kind != EventArgument.None;

    public override string ToString() => Kind switch
    {
        EventArgument.String => $"{Operation}(\"{StringValue}\") at {Time:0.###}",
        EventArgument.Float => $"{Operation}({FloatValue}) at {Time:0.###}",
        EventArgument.Int => $"{Operation}({IntValue}) at {Time:0.###}",
        _ => $"{Operation}() at {Time:0.###}",
    };
}
