/*
 * Derives a password's hash from its UTF-8 bytes, a salt and an iteration count; equal inputs give
 * equal bytes, so a check repeats the derivation with the stored salt and count.
 */
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Store;

/// <summary>The passwords' hash: PBKDF2 with SHA-256, 32 bytes.</summary>
public sealed class Pbkdf2PasswordHasher : IPasswordHasher
{
    public const int HashBytes = 32;

    public static Pbkdf2PasswordHasher Instance { get; } = new();

    public byte[] Hash(string password, byte[] salt, int iterations)
    {
        ArgumentNullException.ThrowIfNull(password);
        return Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
    }
}
