/*
 * Maps each of three present-refusal codes to a message id through the client's own error lookup,
 * then reads that id's row straight from the message tables on disk. No server or game is started,
 * so only the mapping and the content files are under test.
 */
using System.Globalization;
using Client.Framework.Net.Errors;
using LocalServer.Handlers.Shop;

namespace EndToEnd.Tests.Shop;

/// <summary>A present the server refuses reads to the player as a sentence in every language, never as a bare number.</summary>
public sealed class PresentRefusalTextTests
{
    private static readonly string[] Languages = ["en", "ko", "tw", "ar"];

    [Theory]
    [InlineData(ShopErrorCode.NoPresentLeft)]
    [InlineData(ShopErrorCode.NoReceiver)]
    [InlineData(ShopErrorCode.LetterTooLong)]
    public void Each_refusal_of_a_present_has_a_message_in_every_language(int code)
    {
        int messageId = NetErrorMessage.FindMessageId(PacketType.Res_Send_Present, code);

        Assert.NotEqual(0, messageId);
        foreach (string language in Languages)
        {
            string table = Path.Combine(ContentRoot(), "localization", language, "message_ui_table.txt");
            // The tab after the id keeps 12 from matching a row that starts with 123, and it
            // guarantees that the split has a second column. A missing row gives null, which fails
            // the check below just as blank text does.
            string? row = File.ReadLines(table).FirstOrDefault(l => l.StartsWith(messageId.ToString(CultureInfo.InvariantCulture) + "\t", StringComparison.Ordinal));
            Assert.False(string.IsNullOrWhiteSpace(row?.Split('\t')[1]), $"{language}: no text for {messageId}");
        }
    }

    private static string ContentRoot()
    {
        // Climbs from the test binaries' folder to the one holding the solution file, so the build
        // output's depth does not matter; past the drive's root Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GameClient.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("the repository's content folder was not found above " + AppContext.BaseDirectory);
    }
}
