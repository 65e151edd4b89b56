using System.Text.Json.Serialization.Metadata;

namespace Client.Framework.Net.Messages;

/// <summary>
/// A reply read while loading or not: "error" first; a non-zero code shows the server error, whose answer
/// restarts the application while loading, and nothing more is read.
/// </summary>
public abstract class LoadingReplyPacket : Packet
{
    /// <summary>
    /// The error of a reply that came without a body, or with one its record refuses: a protocol error, not the
    /// getters' no-body value.
    /// </summary>
    public const int NoBodyError = 99999;

    protected LoadingReplyPacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    /// <summary>The reply of a request that answers with its error only, or whose packet reads nothing more.</summary>
    protected LoadingReplyPacket(Packet recv, bool isLoading, bool showError = true)
        : base(recv)
    {
        Settle(HasBody ? ErrorOnly() ?? NoBodyError : NoBodyError, RestartWhen(isLoading), showError);
    }

    /// <summary>A reply whose packet reads it once into its record with <see cref="ReadReply"/>.</summary>
    protected LoadingReplyPacket(Packet recv)
        : base(recv)
    {
    }

    public bool IsError => mErrorCode != 0;

    /// <summary>The dialog's answer that restarts the application while loading; none otherwise.</summary>
    protected static Action<bool>? RestartWhen(bool isLoading) => isLoading ? static ok => GameManager.Instance.ResetApp(ok) : null;

    /// <summary>
    /// Reads the reply once into its record: a non-zero error shows the server error with <paramref name="onError"/>
    /// as the dialog's answer (when <paramref name="showError"/>) and gives no record. A body the record refuses is
    /// the protocol error unless it still names a server error, which is shown as it stands.
    /// </summary>
    protected T? ReadReply<T>(JsonTypeInfo<T> info, Action<bool>? onError = null, bool showError = true)
        where T : class, IReply
    {
        T? reply = HasBody ? ReadMessage(info) : null;
        int error = reply?.Error ?? (HasBody && ErrorOnly() is int named and not 0 ? named : NoBodyError);
        Settle(error, onError, showError);
        return error == 0 ? reply : null;
    }

    // The error of a body read for nothing else: from the record it arrived as, else from the error-only record.
    private int? ErrorOnly() => Message is IReply typed ? typed.Error : ReadMessage(MessageJson.Default.ErrorReply)?.Error;

    private void Settle(int error, Action<bool>? onError, bool showError)
    {
        mErrorCode = error;
        if (error != 0 && showError)
        {
            ShowErrorMessage(onError);
        }
    }
}
