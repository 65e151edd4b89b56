namespace LocalServer.Store;

/// <summary>What is kept of a developer login's password: its salt, iteration count and hash, never the password.</summary>
public sealed record DeveloperCredential(long UserIndex, byte[] Salt, byte[] Hash, int Iterations);
