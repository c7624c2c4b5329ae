namespace Engine.Storage;

/// <summary>A JSON record text that cannot be read, or a record type that cannot be stored.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, int position = -1, Exception? inner = null) : base(message, inner)
    {
        Position = position;
    }

    /// <summary>Character index in the text where reading stopped, or -1 when the fault is not in a text.</summary>
    public int Position { get; }
}
