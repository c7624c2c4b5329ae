using Engine.Core;

namespace Engine.Platform.Analytics;

/// <summary>What a custom event of the built-in service came to.</summary>
public enum AnalyticsResult { Ok, NotInitialized, AnalyticsDisabled, InvalidData }

/// <summary>
/// The engine's built-in analytics service: custom events, a name plus a dictionary of
/// parameters (integers, strings or booleans). Recorded by <see cref="AnalyticsRecorder.Current"/>
/// under the back end "builtin"; it never throws.
/// </summary>
public static class BuiltinAnalytics
{
    public const string BackendName = "builtin";

    public static AnalyticsResult CustomEvent(string eventName, IDictionary<string, object>? eventData = null)
    {
        if (string.IsNullOrEmpty(eventName)) return AnalyticsResult.InvalidData;
        var recorder = AnalyticsRecorder.Current;
        if (!recorder.Enabled) return AnalyticsResult.AnalyticsDisabled;
        bool wasFailing = recorder.Failing;
        try
        {
            recorder.Write(BackendName, eventName, eventData == null ? [] : Pairs(eventData));
            return AnalyticsResult.Ok;
        }
        catch (IOException e)
        {
            if (!wasFailing) Log.Warning(e.Message);
            return AnalyticsResult.NotInitialized;
        }
    }

    static IEnumerable<KeyValuePair<string, object?>> Pairs(IDictionary<string, object> data)
    {
        foreach (var (k, v) in data) yield return new(k, v);
    }
}

/// <summary>One named parameter of an analytics client event.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);

/// <summary>
/// The analytics client library: events with named parameters, recorded under the back end
/// "client". Unlike the built-in service it reports failures by throwing, as a client
/// library does; callers log them and carry on.
/// </summary>
public static class AnalyticsClient
{
    public const string BackendName = "client";

    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, new AnalyticsParameter(parameterName, parameterValue));

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An analytics event needs a name.", nameof(name));
        AnalyticsRecorder.Current.Write(BackendName, name, Pairs(parameters));
    }

    static IEnumerable<KeyValuePair<string, object?>> Pairs(AnalyticsParameter[] parameters)
    {
        foreach (var p in parameters) yield return new(p.Name, p.Value);
    }
}
