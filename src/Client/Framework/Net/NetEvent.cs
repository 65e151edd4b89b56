namespace Client.Framework.Net;

/// <summary>One completion of a socket thread, handed to the main thread through <see cref="NetConnection"/>'s queue.</summary>
public sealed record NetEvent(NetEventType Type, NetFault Fault = NetFault.None, Packet? Packet = null, string Text = "");
