namespace Client.Progression.Events;

/// <summary>The event screen and its four pages.</summary>
public sealed class EventsFeature : ClientFeature
{
    private EventsFeature()
        : base("events", [new(UI_ID.EventUI, EventUI.BuildTemplate)])
    {
    }

    public static EventsFeature Instance { get; } = new();
}
