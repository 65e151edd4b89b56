/*
 * Checks how ProtocolSettings reads the body key from JSON: a valid key becomes 16 bytes, and any
 * bad input tested ends in an InvalidDataException that names its source without showing the key.
 */
namespace Client.Tests.Net;

public class ProtocolSettingsTests
{
    private const string KeyHex = "00112233445566778899AABBCCDDEEFF";

    [Fact]
    public void The_settings_beside_the_binaries_hold_a_16_byte_key()
    {
        Assert.Equal(16, ProtocolSettings.Current.BodyKey.Length);
        // ToString must not give the key away in either letter case.
        Assert.DoesNotContain(Convert.ToHexString(ProtocolSettings.Current.BodyKey), ProtocolSettings.Current.ToString(), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_valid_key_is_read_as_bytes()
    {
        // Lower-case hex digits have to be accepted as well as upper-case ones.
        ProtocolSettings settings = ProtocolSettings.Parse($"{{\"bodyKey\":\"{KeyHex.ToLowerInvariant()}\"}}", "test");
        Assert.Equal(Convert.FromHexString(KeyHex), settings.BodyKey);
    }

    /// <summary>
    /// The cases are a missing key, 4 bytes, 17 bytes, a letter that is not hex, a number, a top
    /// level that is not an object, and JSON cut short.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"bodyKey\":\"00112233\"}")]
    [InlineData("{\"bodyKey\":\"00112233445566778899AABBCCDDEEFF00\"}")]
    [InlineData("{\"bodyKey\":\"ZZ112233445566778899AABBCCDDEEFF\"}")]
    [InlineData("{\"bodyKey\":12}")]
    [InlineData("[1]")]
    [InlineData("{\"bodyKey\":")]
    public void A_missing_or_malformed_key_is_a_clear_error_that_shows_no_key(string json)
    {
        var e = Assert.Throws<InvalidDataException>(() => ProtocolSettings.Parse(json, "protocol.json"));
        Assert.Contains("protocol.json", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("112233", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_names_its_path()
    {
        // The folder does not exist either, so Load must turn that failure too into its own error.
        string path = Path.Combine(Path.GetTempPath(), $"none-{Guid.NewGuid():N}", "protocol.json");
        var e = Assert.Throws<InvalidDataException>(() => ProtocolSettings.Load(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }
}
