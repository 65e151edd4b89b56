namespace Client.Framework.Net.Errors;

/// <summary>The dialog decided for one server error: its text, the message id it came from (0 for the fallback) and the action of its answer.</summary>
public readonly record struct NetErrorDecision(PacketType ReplyType, int ErrorCode, int MessageId, string Text, NetErrorAction Action);
