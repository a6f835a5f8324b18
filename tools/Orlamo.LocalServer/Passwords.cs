/*
 * Turns a password into a random salt and derived hash, then checks later attempts by deriving
 * again with the stored salt and comparing.
 */
using System.Security.Cryptography;

namespace Orlamo.LocalServer;

/// <summary>Salted PBKDF2 hashes, so the database never holds a password in the clear.</summary>
public static class Passwords
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    /// <summary>
    /// Only salt and hash are returned for storage, so changing this count makes Verify reject
    /// hashes made before.
    /// </summary>
    private const int Iterations = 100_000;

    public static (byte[] Salt, byte[] Hash) Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(password, salt));
    }

    public static bool Verify(string password, byte[] salt, byte[] hash) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt), hash);

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
