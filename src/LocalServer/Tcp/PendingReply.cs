namespace LocalServer.Tcp;

/// <summary>
/// A reply's plain body, framed and enciphered on first use. The body is written in the handlers' turn, where the
/// rules' state holds still; the cipher, most of a reply's cost, runs after it on the owner's thread, or on a resend's
/// that finds the reply cached first. Either way the frame is made once.
/// </summary>
internal sealed class PendingReply
{
    private readonly Lock gate = new();
    private readonly PacketHeader header;
    private byte[]? plain;
    private byte[]? frame;

    /// <summary>The reply of <paramref name="plainBody"/> under <paramref name="replyHeader"/>; refused at once when too large for a frame.</summary>
    public PendingReply(PacketHeader replyHeader, byte[] plainBody)
    {
        _ = FrameCodec.FrameSize(replyHeader, plainBody.Length);
        header = replyHeader;
        plain = plainBody;
    }

    public byte[] Frame
    {
        get
        {
            lock (gate)
            {
                if (frame is null)
                {
                    frame = FrameCodec.Seal(header, plain, ProtocolSettings.Current.BodyKey);
                    plain = null;
                }

                return frame;
            }
        }
    }
}
