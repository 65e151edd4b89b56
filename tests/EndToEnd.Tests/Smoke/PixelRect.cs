namespace EndToEnd.Tests.Smoke;

/// <summary>An area of a screenshot in pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);
