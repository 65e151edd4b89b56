/*
 * Checks text encryption under a 32-character key: round trips in memory and through a file, the
 * exception raised by each kind of bad input, key generation, and the named values kept by
 * KeyInfo. xUnit builds a new instance for each test case, so the constructor gives it a folder of
 * its own and points the static DataLog.Sink at a list, and Dispose undoes both. The failed-save
 * test reads that list to see what was reported.
 */
using System.Security.Cryptography;
using System.Text;
using Data.Loading;

namespace Data.Tests.Loading;

public sealed class FileEncryptTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789ABCDEF";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "file-encrypt-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the test's own replaces it.
    /// </summary>
    private readonly Action<DataLogLevel, string, object?[]>? _previousSink = DataLog.Sink;

    public FileEncryptTests()
    {
        Directory.CreateDirectory(_folder);
        DataLog.Sink = (level, format, args) => _warnings.Add(level + " " + string.Format(CultureInfo.InvariantCulture, format, args));
    }

    public void Dispose()
    {
        DataLog.Sink = _previousSink;
        // KeyInfo is static too: values set by one test would otherwise be seen by the next.
        KeyInfo.ResetStatics();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_text_of_one_block_gains_a_full_block_of_padding_and_reads_back()
    {
        string cipher = FileEncrypt.Encrypt("0123456789ABCDEF", Key);

        // Sixteen characters are 16 bytes, already a whole block, so padding adds 16 more: 32
        // bytes, and 4 * ceil(32 / 3) = 44 base64 characters.
        Assert.Equal(44, cipher.Length);
        Assert.Equal(32, Convert.FromBase64String(cipher).Length);
        Assert.Equal("0123456789ABCDEF", FileEncrypt.DecryptFile(cipher, Key));
        Assert.Equal("한글 ✓", FileEncrypt.DecryptFile(FileEncrypt.Encrypt("한글 ✓", Key), Key));
    }

    [Theory]
    [InlineData("0123456789abcdef0123456789ABCDE")] // 31 characters
    [InlineData("")]
    public void A_key_of_the_wrong_size_is_a_cipher_error_before_the_text_is_read(string key)
    {
        // The text would fail as base64 as well, so getting the cipher error shows that the key is
        // checked first.
        Assert.Throws<CryptographicException>(() => FileEncrypt.DecryptFile("not base64 at all", key));
    }

    [Fact]
    public void A_text_that_is_not_base64_is_a_format_error_and_a_wrong_key_a_cipher_error()
    {
        // Base64 decoding skips the blanks, but the 14 characters left are not a multiple of four.
        Assert.Throws<FormatException>(() => FileEncrypt.DecryptFile("not base64 at all", Key));
        Assert.Throws<CryptographicException>(() => FileEncrypt.DecryptFile(FileEncrypt.Encrypt("some rows", Key), "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345"));
    }

    [Fact]
    public void A_saved_file_holds_the_whole_cipher_and_replaces_the_old_one()
    {
        string path = Path.Combine(_folder, "nested", "patchlist.inf");

        // The nested folder does not exist yet, so the save has to create it.
        Assert.True(FileEncrypt.EncryptFile("first", path, Key));
        Assert.True(FileEncrypt.EncryptFile("second", path, Key));

        Assert.Equal("second", FileEncrypt.DecryptFile(File.ReadAllText(path, Encoding.ASCII), Key));
        // A temporary file left beside the target would show up here.
        Assert.Equal(["patchlist.inf"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_failed_save_reports_false_logs_without_the_key_and_leaves_the_old_file()
    {
        string path = Path.Combine(_folder, "patchlist.inf");
        Assert.True(FileEncrypt.EncryptFile("kept", path, Key));
        string blocker = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocker, "a file where a folder should be");

        // The parent of this path is a file, so the folder cannot be made; the next call fails on
        // its 9-character key instead.
        Assert.False(FileEncrypt.EncryptFile("lost", Path.Combine(blocker, "patchlist.inf"), Key));
        Assert.False(FileEncrypt.EncryptFile("lost", path, "short key"));

        Assert.Equal("kept", FileEncrypt.DecryptFile(File.ReadAllText(path, Encoding.ASCII), Key));
        Assert.Equal(2, _warnings.Count);
        Assert.All(_warnings, w => Assert.StartsWith("Warning [FileEncrypt] encrypt failed : ", w, StringComparison.Ordinal));
        Assert.All(_warnings, w => Assert.DoesNotContain("short key", w, StringComparison.Ordinal));
    }

    [Fact]
    public void Generated_keys_are_32_printable_characters_drawn_across_the_whole_printable_range()
    {
        var keys = Enumerable.Range(0, 2000).Select(_ => FileEncrypt.GenerateKey()).ToList();

        Assert.All(keys, k => Assert.True(KeyInfo.IsValidKey(k), k));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // 64,000 draws over 95 characters: each is expected about 670 times, so every one shows up.
        Assert.Equal(95, keys.SelectMany(k => k).Distinct().Count());
        Assert.Equal("round trip", FileEncrypt.DecryptFile(FileEncrypt.Encrypt("round trip", keys[0]), keys[0]));
        Assert.Equal(32, FileEncrypt.GenerateKey_Byte().Length);
    }

    [Fact]
    public void Patch_list_values_keep_the_last_non_empty_one()
    {
        KeyInfo.SetKey("card_table", "first");
        KeyInfo.SetKey("card_table", "second");
        KeyInfo.SetKey("card_table", "");

        Assert.Equal("second", KeyInfo.GetValue("card_table"));
        // A name that was never set gives an empty string, not null or an exception.
        Assert.Equal(string.Empty, KeyInfo.GetValue("never_listed"));
        Assert.Equal(string.Empty, KeyInfo.GetKey("table"));
    }
}
