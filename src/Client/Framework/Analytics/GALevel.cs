namespace Client.Framework.Analytics;

/// <summary>Stands for the tracker's current page: a page hit, or the page an event or timer belongs to.</summary>
public sealed class GALevel
{
}
