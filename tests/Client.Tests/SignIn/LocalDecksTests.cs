/*
 * Saves one deck through SaveDataManager, loads the device's decks into UserInfo with
 * LoginManager.FillLocalDecks, and checks that its first five places come back, filled up with
 * zeros.
 */
using Client.Framework.Save;
using Client.Framework.State;
using Client.SignIn.Login;
using Client.Tests.Core;

namespace Client.Tests.SignIn;

/// <summary>The decks kept on the device reach the deck table at sign-in as five places each.</summary>
public sealed class LocalDecksTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// (1L &lt;&lt; 53) + 1 is 9007199254740993, which a double cannot hold exactly, so that case
    /// shows ids survive as whole longs. In the last case the 8 in sixth place is cut.
    /// </summary>
    [Theory]
    [InlineData(201, new long[] { }, new long[] { 0, 0, 0, 0, 0 })]
    [InlineData(202, new long[] { 7, 0, 9 }, new long[] { 7, 0, 9, 0, 0 })]
    [InlineData(203, new long[] { 1, 2, 3, 4, 5 }, new long[] { 1, 2, 3, 4, 5 })]
    [InlineData(300, new long[] { 1, 2, 3, 4, 5, 6, 7 }, new long[] { 1, 2, 3, 4, 5 })]
    [InlineData(400, new long[] { (1L << 53) + 1, 2 }, new long[] { (1L << 53) + 1, 2, 0, 0, 0 })]
    [InlineData(500, new long[] { 0, 0, 0, 0, 0, 8 }, new long[] { 0, 0, 0, 0, 0 })]
    public void Each_kept_deck_is_loaded_padded_or_cut_to_five(int deckNum, long[] saved, long[] loaded)
    {
        UserInfo.Instance.UserIndex = 77;
        SaveDataManager.Instance.SetUserData_Deck(deckNum, [.. saved]);

        LoginManager.FillLocalDecks(UserInfo.Instance);

        Assert.Equal(loaded, UserInfo.Instance.GetDeck(deckNum));
        // Only one deck was saved, yet each listed number must still hold five places.
        Assert.All(new[] { 201, 202, 203, 300, 400, 500 }, d => Assert.Equal(5, UserInfo.Instance.GetDeck(d)!.Count));
    }
}
