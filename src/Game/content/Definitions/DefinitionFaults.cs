namespace Game.Content.Definitions;

/// <summary>
/// The faults of content definitions as they load, one line each, naming the definition and
/// the field: <c>Level "WaveStreet": Waves[1].Enemies[0].Kind names no enemy kind "Thgu"</c>.
/// </summary>
public readonly struct DefinitionFaults(List<string> faults, string definition)
{
    /// <summary>Faults of the definition of this kind (for example "Fighter") and name.</summary>
    public static DefinitionFaults For(List<string> faults, string kind, string name) =>
        new(faults, string.IsNullOrWhiteSpace(name) ? $"{kind} (no name)" : $"{kind} \"{name}\"");

    public void Add(string field, string problem) => faults.Add($"{definition}: {field} {problem}");

    public void Positive(string field, float value)
    {
        if (!(value > 0f)) Add(field, $"is {value}; it must be above 0");
    }

    public void Rating(string field, int value)
    {
        if (value is < 0 or > 100) Add(field, $"is {value}; ratings run from 0 to 100");
    }

    public void Named(string field, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) Add(field, "is empty");
    }
}
