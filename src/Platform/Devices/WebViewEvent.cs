/*
 * Carries one page event to the callback given when the web view was opened.
 */
namespace Platform.Devices;

public sealed record WebViewEvent(WebViewEventKind Kind, string Url, string Message);
