/*
 * Tells ScriptedHttpClient how a pending request ends.
 */
namespace Platform.Http;

public enum ScriptedReplyKind
{
    Answer,
    /// <summary>
    /// Waits out DelaySeconds too, but reports no progress.
    /// </summary>
    Refused,
    Drop,
}
