namespace Client.Net;

/// <summary>One frame read from a socket, or why none was: <see cref="Packet"/> is set only for <see cref="FrameReadStatus.Frame"/>.</summary>
public readonly record struct FrameReadResult(FrameReadStatus Status, Packet? Packet, string Error);
