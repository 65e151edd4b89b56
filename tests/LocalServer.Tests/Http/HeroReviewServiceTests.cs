/*
 * Exercises the review service through its HTTP addresses and checks both the JSON replies and the
 * store behind them. Set-up starts a server, attaches a service over an in-memory store and opens
 * a session for three players. Tests build an address, pass it to Send and read the reply's error
 * code or fields. Refusals are judged by comparing a Snapshot of the store from before the request
 * with one from after it.
 */
using System.Text.Json.Nodes;
using System.Web;
using LocalServer.Http.Reviews;
using LocalServer.Store;
using Protocol;

namespace LocalServer.Tests.Http;

/// <summary>
/// The hero-review service over loopback: texts with query characters and Hangul arrive whole, the session names the
/// writer, and every refused request answers its error and leaves the reviews and likes as they were.
/// </summary>
public sealed class HeroReviewServiceTests : IAsyncLifetime
{
    /// <summary>
    /// The hero the reviews are written for; Hero + 1 serves as the other hero in the refusal
    /// cases.
    /// </summary>
    private const int Hero = 11;

    private readonly InMemoryPlayerStore _store = new();
    private HttpServerHarness _h = null!;
    private Player _ana = null!;
    private Player _bo = null!;
    private Player _cy = null!;

    public async Task InitializeAsync()
    {
        _h = await HttpServerHarness.StartAsync();
        // One store fills both store parameters, so sessions opened here are the ones the service
        // checks, and tests can look at reviews directly.
        _h.Server.Reviews = new HeroReviewService(_store, _store, TimeProvider.System);
        (_ana, _bo, _cy) = (NewPlayer("Ana"), NewPlayer("Bo"), NewPlayer("Cy"));
    }

    public async Task DisposeAsync()
    {
        // The server goes first, so no request can still be using the store when it is disposed.
        await _h.DisposeAsync();
        _store.Dispose();
    }

    /// <summary>
    /// Pairs of nick and text whose characters have a meaning in a query. Put in raw, "a=b&amp;c=d"
    /// would end the value at the ampersand and add a key named c.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "Tom & Jerry", "a=b&c=d" },
        { "two  words ", "spaces  and\ttabs" },
        { "별빛 기사", "최고의 영웅 & 강력함 = 100%" },
        { "?#+%", "50% + 50% = 100% #best ?yes" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_value_of_every_address_is_one_query_value_in_its_order(string nick, string text)
    {
        string[] addresses =
        [
            HeroReviewAddress.Best("http://h/review/", 7, nick, Hero),
            HeroReviewAddress.Load("http://h/review/", 7, nick, Hero, 5),
            HeroReviewAddress.Write("http://h/review/", 7, nick, Hero, text, 4, nick, 30),
            HeroReviewAddress.Like("http://h/review/", 7, nick, Hero, 5),
            HeroReviewAddress.Delete("http://h/review/", 7, nick, Hero, 5),
        ];
        // Row i lists the keys of addresses[i], so the two arrays must stay in step.
        string[][] keys = [["ui", "sid", "cn"], ["ui", "sid", "cn", "nl"], ["ui", "sid", "cn", "tx", "star", "un", "ul"], ["ui", "sid", "cn", "id"], ["ui", "sid", "cn", "id"]];

        for (int i = 0; i < addresses.Length; i++)
        {
            // Parsing decodes the values and keeps the key order. An unescaped ampersand would
            // show up as an extra or split key, and an unescaped # would cut the query short.
            var query = HttpUtility.ParseQueryString(new Uri(addresses[i]).Query);
            Assert.Equal(keys[i], query.AllKeys);
            // The nick stands in the session's place here, so that value too is tested with the
            // awkward characters.
            Assert.Equal(nick, query["sid"]);
        }

        var write = HttpUtility.ParseQueryString(new Uri(addresses[2]).Query);
        Assert.Equal((text, nick), (write["tx"], write["un"]));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public async Task A_text_written_reads_back_whole_under_the_writers_own_name(string nick, string text)
    {
        // Claims a name and a level of 99 that are not the writer's own. The reply must show "Ana"
        // and level 1, which proves that neither claim is used.
        JsonObject written = await Send(HeroReviewAddress.Write(Base, _ana.User, _ana.Session, Hero, text, 4, nick, 99));
        JsonObject best = await Send(HeroReviewAddress.Best(Base, _ana.User, _ana.Session, Hero));

        Assert.Equal(0, (int)written["error"]!);
        JsonObject own = Assert.Single(best["tl"]!.AsArray().OfType<JsonObject>());
        // The reply carries the text percent-encoded inside the JSON, hence the unescape before
        // comparing. The expected text is trimmed, while inner double spaces and tabs must
        // survive.
        Assert.Equal((text.Trim(), "Ana", 1, false), (Uri.UnescapeDataString((string)own["tx"]!), (string)own["un"]!, (int)own["ul"]!, (bool)own["b"]!));
    }

    [Fact]
    public async Task A_player_keeps_one_review_per_hero_and_sees_it_beside_the_best_ones()
    {
        long first = await Write(_ana, "first");
        // Replaces the text and stars of the first review and keeps its id, which is why first and
        // again must be equal.
        long again = await Write(_ana, "second", star: 2);
        long bo = await Write(_bo, "by Bo");
        await Like(_ana, bo);

        JsonObject bests = await Send(HeroReviewAddress.Best(Base, _ana.User, _ana.Session, Hero));
        JsonObject page = await Send(HeroReviewAddress.Load(Base, _cy.User, _cy.Session, Hero, 0));

        Assert.Equal(first, again);
        Assert.Equal([(bo, true), (first, false)], bests["tl"]!.AsArray().Select(r => ((long)r!["id"]!, (bool)r["b"]!)));
        // Ana's replaced review counts 2 stars and Bo's 5, so the average is (2 + 5) / 2 = 3.5.
        // Had her first 5 stars still counted, it would be 4.
        Assert.Equal(3.5, (double)bests["as"]!);
        Assert.Equal([bo, first], page["tl"]!.AsArray().Select(r => (long)r!["id"]!));
        Assert.Equal("second", _store.FindReview(first)!.Text);
    }

    /// <summary>
    /// Pairs a claim with the error it must bring. The claim text also picks the address in the
    /// test's switch, so a new row needs an arm there with the same wording.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "delete of another's review", HeroReviewService.NotYours },
        { "second like", HeroReviewService.AlreadyLiked },
        { "like of one's own review", HeroReviewService.OwnReview },
        { "write without a session", HeroReviewService.SessionRefused },
        { "write with another player's session", HeroReviewService.SessionRefused },
        { "delete with an ended session", HeroReviewService.SessionRefused },
        { "like of another hero's review", HeroReviewService.NoSuchReview },
        { "write of six stars", HeroReviewService.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_request_answers_its_error_and_changes_nothing(string claim, int error)
    {
        // Gives the refusals something to damage: two reviews by different writers and one like by
        // Cy.
        long ana = await Write(_ana, "Ana's");
        long bo = await Write(_bo, "Bo's");
        await Like(_cy, ana);
        string ended = _bo.Session;
        // Opening a second session ends Bo's first one. The old value is kept for the
        // ended-session case, and _bo itself still holds it, so live requests for Bo need boNow.
        string live = _store.OpenSession(_bo.User);
        var boNow = _bo with { Session = live };
        // Taken after the set-up writes, so that any difference later comes from the refused
        // request alone.
        string before = Snapshot();

        // The default arm serves the six-star row. The other arms are valid requests but for one
        // thing, such as Cy's user number sent with Bo's live session.
        string address = claim switch
        {
            "delete of another's review" => HeroReviewAddress.Delete(Base, _ana.User, _ana.Session, Hero, bo),
            "second like" => HeroReviewAddress.Like(Base, _cy.User, _cy.Session, Hero, ana),
            "like of one's own review" => HeroReviewAddress.Like(Base, _ana.User, _ana.Session, Hero, ana),
            "write without a session" => HeroReviewAddress.Write(Base, _cy.User, string.Empty, Hero, "forged", 5, "Cy", 1),
            "write with another player's session" => HeroReviewAddress.Write(Base, _cy.User, boNow.Session, Hero, "forged", 5, "Cy", 1),
            "delete with an ended session" => HeroReviewAddress.Delete(Base, _bo.User, ended, Hero, bo),
            "like of another hero's review" => HeroReviewAddress.Like(Base, _cy.User, _cy.Session, Hero + 1, bo),
            _ => HeroReviewAddress.Write(Base, _ana.User, _ana.Session, Hero, "too many", 6, "Ana", 1),
        };
        JsonObject reply = await Send(address);

        Assert.Equal(error, (int)reply["error"]!);
        Assert.Equal(before, Snapshot());
    }

    private string Base => _h.Server.ReviewUrl;

    private Player NewPlayer(string nick)
    {
        PlayerAccount account = _store.CreateAccount(nick);
        return new Player(account.UserIndex, _store.OpenSession(account.UserIndex));
    }

    /// <summary>
    /// Returns the review's id from the reply. The name "x" and level 1 are fillers, as the service
    /// takes both from the session's player. A reply without an id makes the cast throw, so a
    /// failed set-up write stops the test.
    /// </summary>
    private async Task<long> Write(Player p, string text, int star = 5) =>
        (long)(await Send(HeroReviewAddress.Write(Base, p.User, p.Session, Hero, text, star, "x", 1)))["id"]!;

    /// <summary>
    /// Checks for error 0, so a like that did not take fails here and not in a later comparison.
    /// </summary>
    private async Task Like(Player p, long id) => Assert.Equal(0, (int)(await Send(HeroReviewAddress.Like(Base, p.User, p.Session, Hero, id)))["error"]!);

    private async Task<JsonObject> Send(string address)
    {
        var result = await _h.GetAsync(address);
        // A refusal still arrives as a successful HTTP answer with its code in the JSON, so a
        // failing status here means a broken request and not a refused one.
        Assert.True(result.IsSuccess, result.ToString());
        return JsonNode.Parse(result.Text)!.AsObject();
    }

    // Every review of the hero with its likes, and who liked which.
    private string Snapshot()
    {
        IReadOnlyList<HeroReviewRow> rows = _store.Reviews(Hero, 0, 100);
        // Ids are sorted so that the order in which the store returns likes cannot make two equal
        // states look different.
        IEnumerable<string> likes = new[] { _ana, _bo, _cy }.Select(p => p.User + ":" + string.Join(",", _store.LikedBy(p.User, rows.Select(r => r.Id)).Order()));
        return string.Join("|", rows) + "#" + string.Join("|", likes);
    }

    private sealed record Player(long User, string Session);
}
