namespace Platform.Devices;

/// <summary>How far the web view's page stands in from each edge of the window, in window pixels.</summary>
public readonly record struct WebViewInsets(int Top, int Left, int Bottom, int Right);
