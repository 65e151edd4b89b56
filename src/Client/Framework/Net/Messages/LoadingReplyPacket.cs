namespace Client.Framework.Net.Messages;

/// <summary>
/// A reply read while loading or not: "error" first; a non-zero code shows the server error, whose answer
/// restarts the application while loading, and nothing more is read.
/// </summary>
public abstract class LoadingReplyPacket : Packet
{
    /// <summary>The error of a reply that came without a body: a protocol error, not the getters' no-body value.</summary>
    public const int NoBodyError = 99999;

    protected LoadingReplyPacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    protected LoadingReplyPacket(Packet recv, bool isLoading, bool showError = true)
        : base(recv)
    {
        mErrorCode = HasBody ? GetValueToInt(ReplyKeys.Error, true) : NoBodyError;
        if (mErrorCode != 0 && showError)
        {
            ShowErrorMessage(isLoading ? GameManager.Instance.ResetApp : null);
        }
    }

    public bool IsError => mErrorCode != 0;
}
