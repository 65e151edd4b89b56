namespace Client.Framework.Analytics;

/// <summary>One analytics event. Category and action are required; a null label is no label, a value of −1 no value.</summary>
public sealed class GAEvent
{
    public readonly GALevel? _level;
    public readonly string _category;
    public readonly string _action;
    public readonly string? _opt_label;
    public readonly int _opt_value;
    public readonly bool _opt_noninteraction;

    public GAEvent(string category, string action, string? label = null, int value = -1, bool noninteraction = false)
        : this(null, category, action, label, value, noninteraction)
    {
    }

    public GAEvent(GALevel? level, string category, string action, string? label = null, int value = -1, bool noninteraction = false)
    {
        _level = level;
        _category = category;
        _action = action;
        _opt_label = label;
        _opt_value = value;
        _opt_noninteraction = noninteraction;
    }
}
