namespace Platform.Http;

/// <summary>
/// Sends requests off the main thread and completes their operations on it, in the main-thread queue stage of
/// a later frame (never inside <see cref="Send"/>). Call from the main thread.
/// </summary>
public interface IHttpClient
{
    HttpOperation Send(HttpRequest request);
}
