namespace Client.Framework.State.Records;

/// <summary>The base of the user-event records.</summary>
public class S_EventInfo
{
}
