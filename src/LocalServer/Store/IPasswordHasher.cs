namespace LocalServer.Store;

/// <summary>Derives a password's stored hash from its salt and iteration count; tests count or hold the calls.</summary>
public interface IPasswordHasher
{
    byte[] Hash(string password, byte[] salt, int iterations);
}
