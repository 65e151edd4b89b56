/*
 * Signs in guests and developers and turns a bare account into a playable character. Both kinds of
 * login start as an account with an empty nickname plus a login row pointing to it;
 * CreateCharacter later fills in the nickname, goods, heroes and first deck. A guest is known by
 * an id and the hash of a device id, a developer by a login id and a salted password hash.
 * Database work runs through InTransaction, which is entered again from within itself
 * (CreateCharacter calls IsNicknameTaken), so it has to allow nesting.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    private const int GuestLoginType = 2;
    private const int DeveloperLoginType = 1;

    // Guest ids stay within the integers a double holds exactly, as some readers of the reply keep numbers so.
    private const long GuestIdFloor = 1L << 32;
    private const long GuestIdCeiling = 1L << 53;

    /// <summary>
    /// Guest id 0 asks for a new guest; another id must come with the device id it was created
    /// with. An unknown id and a wrong device get the same refusal, with user index 0.
    /// </summary>
    public GuestSignIn SignInGuest(long guestId, string deviceId)
    {
        ArgumentNullException.ThrowIfNull(deviceId);
        return InTransaction(() =>
        {
            if (guestId == 0)
            {
                return CreateGuest(deviceId);
            }

            using SqliteDataReader row = Command("SELECT device_hash, user_index FROM guest_logins WHERE guest_id = $g;", ("$g", guestId)).ExecuteReader();
            // Read comes first because the columns can be fetched only once the reader is on a
            // row. The hashes are compared in a time that does not depend on where they differ.
            if (!row.Read() || deviceId.Length == 0 || !CryptographicOperations.FixedTimeEquals((byte[])row.GetValue(0), TokenHash(deviceId)))
            {
                return new GuestSignIn(GuestSignInStatus.Refused, guestId, 0);
            }

            return new GuestSignIn(GuestSignInStatus.Known, guestId, row.GetInt64(1));
        });
    }

    public PlayerAccount CreateDeveloper(string loginId, string password, bool isDeveloper)
    {
        ArgumentException.ThrowIfNullOrEmpty(loginId);
        ArgumentException.ThrowIfNullOrEmpty(password);
        return InTransaction(() =>
        {
            // The account goes in first because the login row needs its user index.
            PlayerAccount account = InsertAccount("", DeveloperLoginType, isDeveloper);
            byte[] salt = RandomNumberGenerator.GetBytes(16);
            // The iteration count is stored with the hash, so changing PasswordIterations later
            // leaves existing logins verifiable: FindDeveloper hashes with the row's own count.
            Execute(
                "INSERT INTO developer_logins(login_id, salt, hash, iterations, user_index) VALUES ($l, $s, $h, $i, $u);",
                ("$l", loginId), ("$s", salt), ("$h", PasswordHash(password, salt, PasswordIterations)), ("$i", PasswordIterations), ("$u", account.UserIndex));
            return account;
        });
    }

    /// <summary>
    /// Returns the user index, or null for an unknown id, a wrong password or an empty one. A null
    /// login id is rejected by FindDeveloperCredential.
    /// </summary>
    public long? FindDeveloper(string loginId, string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        DeveloperCredential? credential = FindDeveloperCredential(loginId);

        // An unknown id costs the same hash as a known one, so the answer's time does not tell which ids exist.
        byte[] hash = Pbkdf2PasswordHasher.Instance.Hash(password, credential?.Salt ?? DummySalt, credential?.Iterations ?? PasswordIterations);
        // The hash is already computed here, so an empty password is turned down after the same
        // work as a wrong one.
        return credential is not null && password.Length > 0 && CryptographicOperations.FixedTimeEquals(credential.Hash, hash) ? credential.UserIndex : null;
    }

    public DeveloperCredential? FindDeveloperCredential(string loginId)
    {
        ArgumentNullException.ThrowIfNull(loginId);
        return InTransaction(() =>
        {
            using SqliteDataReader row = Command("SELECT salt, hash, iterations, user_index FROM developer_logins WHERE login_id = $l;", ("$l", loginId)).ExecuteReader();
            // Column numbers follow the SELECT, not the constructor: 3 is user_index, 0 the salt,
            // 1 the hash, 2 the iterations.
            return row.Read() ? new DeveloperCredential(row.GetInt64(3), (byte[])row.GetValue(0), (byte[])row.GetValue(1), row.GetInt32(2)) : null;
        });
    }

    public bool IsNicknameTaken(string nickname)
    {
        ArgumentNullException.ThrowIfNull(nickname);
        return InTransaction(() => (long)Scalar("SELECT COUNT(*) FROM accounts WHERE nickname = $n;", ("$n", nickname))! > 0);
    }

    /// <summary>
    /// Returns false and writes nothing when the account is missing, already has a nickname, or the
    /// nickname is taken. A second call therefore cannot grant the starter goods again.
    /// </summary>
    public bool CreateCharacter(long userIndex, string nickname, StarterSet starter)
    {
        ArgumentException.ThrowIfNullOrEmpty(nickname);
        ArgumentNullException.ThrowIfNull(starter);
        return InTransaction(() =>
        {
            // The negated pattern also matches null, so a missing account and a named one both end
            // here.
            if (ReadAccount(userIndex) is not { HasNickname: false } || IsNicknameTaken(nickname))
            {
                return false;
            }

            Execute(
                """
                UPDATE accounts SET nickname = $n, gold = $gold, cash = $cash, energy = $energy, key_count = $key, sword = $sword
                WHERE user_index = $u;
                """,
                ("$u", userIndex), ("$n", nickname), ("$gold", starter.Gold), ("$cash", starter.Cash), ("$energy", starter.Energy),
                ("$key", starter.Key), ("$sword", starter.Sword));
            var deck = new List<long>();
            foreach (int card in starter.Heroes)
            {
                Execute("INSERT INTO heroes(user_index, card_index) VALUES ($u, $c);", ("$u", userIndex), ("$c", card));
                // Reads the id of the hero just inserted; it must run before the next insert
                // replaces that value. The deck keeps the order of starter.Heroes.
                deck.Add((long)Scalar("SELECT last_insert_rowid();")!);
            }

            // Spares are owned like the other heroes but their ids are not collected, so deck 1
            // holds only starter.Heroes.
            foreach (int card in starter.Spares)
            {
                Execute("INSERT INTO heroes(user_index, card_index) VALUES ($u, $c);", ("$u", userIndex), ("$c", card));
            }

            SaveDeck(userIndex, 1, deck);
            return true;
        });
    }

    private static byte[] PasswordHash(string password, byte[] salt, int iterations) => Pbkdf2PasswordHasher.Instance.Hash(password, salt, iterations);

    /// <summary>
    /// Runs inside SignInGuest's transaction, so the search for a free id and the inserts belong
    /// together.
    /// </summary>
    private GuestSignIn CreateGuest(string deviceId)
    {
        // SignInGuest refuses an empty device id for existing guests, so a guest created with one
        // could not sign in again.
        if (deviceId.Length == 0)
        {
            return new GuestSignIn(GuestSignInStatus.Refused, 0, 0);
        }

        long guestId;
        do
        {
            // The floor of 2^32 keeps an id from being 0, which means "create a guest". The low
            // draw is below 2^31 and the high draw adds at most (2^20 − 1) · 2^32, so the sum
            // stays below 2^52 + 2^31, under the ceiling of 2^53.
            guestId = RandomNumberGenerator.GetInt32(int.MaxValue) + GuestIdFloor + ((long)RandomNumberGenerator.GetInt32(1 << 20) << 32);
            guestId = Math.Min(guestId, GuestIdCeiling - 1);
        }
        while ((long)Scalar("SELECT COUNT(*) FROM guest_logins WHERE guest_id = $g;", ("$g", guestId))! > 0);

        PlayerAccount account = InsertAccount("", GuestLoginType, isDeveloper: false);
        // Only TokenHash's result is stored, so sign-in has to hash the presented device id the
        // same way.
        Execute(
            "INSERT INTO guest_logins(guest_id, device_hash, user_index) VALUES ($g, $d, $u);",
            ("$g", guestId), ("$d", TokenHash(deviceId)), ("$u", account.UserIndex));
        return new GuestSignIn(GuestSignInStatus.Created, guestId, account.UserIndex);
    }
}
