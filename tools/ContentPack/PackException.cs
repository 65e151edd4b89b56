namespace ContentPack;

/// <summary>Content that cannot be packed: the build stops with its message.</summary>
public sealed class PackException(string message) : Exception(message);
