namespace Platform.UI;

/// <summary>
/// Marks an assembly whose component types may receive calls by method name (<see cref="ComponentMessages"/>):
/// animation events, end-of-effect notifications and the device bridge's answers.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class AcceptsMessagesAttribute : Attribute
{
}
