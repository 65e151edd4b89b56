namespace Client.Framework.Net;

/// <summary>One thing that happened on a connection (its connect, a frame, its end), taken from <see cref="NetConnection"/>'s queue.</summary>
public sealed record NetEvent(NetEventType Type, NetFault Fault = NetFault.None, Packet? Packet = null, string Text = "");
