namespace Client.Net;

/// <summary>The base of the user-event records.</summary>
public class S_EventInfo
{
}
