namespace Client.Framework.Net.Frame;

/// <summary>
/// One frame read from a socket, or why none was: <see cref="Packet"/> is set only for
/// <see cref="FrameReadStatus.Frame"/>. <see cref="Resend"/> is the header's resend flag, which
/// the packet itself does not take over.
/// </summary>
public readonly record struct FrameReadResult(FrameReadStatus Status, Packet? Packet, string Error, ushort Resend = 0);
