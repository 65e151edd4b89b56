/*
 * Drives the hero review board against a ScriptedHttpClient in place of a real service. Answer
 * takes the script name from a request's URL and builds the reply registered for it in _answers;
 * LastRequest and Query then read back what the board sent. Tests change _answers before they act
 * and step the engine so that the replies arrive. The constructor puts tables, user, address and
 * HTTP service in place first, because opening a board already sends its requests.
 */
using System.Text.Json.Nodes;
using System.Web;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Heroes.Book;
using Client.Social.Reviews;
using Client.Tests.State;
using Data.Heroes;
using Data.Loading;
using Platform.Core;
using Platform.Http;
using Platform.UI;
using Protocol;

namespace Client.Tests.Social;

/// <summary>
/// The review board against a scripted review service: what each request carries, which rows the replies make, and
/// that each board, its rows and its writing popup send for their own hero.
/// </summary>
public sealed class HeroReviewBoardTests : IDisposable
{
    private const long Me = 500;
    private const string Session = "s3cret-session";
    private const int HeroA = 1103;
    private const int HeroB = 1204;

    private readonly StateFixture _f = new();
    private readonly ScriptedHttpClient _http;
    private readonly List<string> _logs = [];

    // The service's answers by script; a test changes them before it acts.
    private readonly Dictionary<string, Func<JsonObject>> _answers = [];

    public HeroReviewBoardTests()
    {
        Client.Heroes.HeroesFeature.Instance.Register();
        // The two heroes differ in index and group. The service is asked by group, so the "cn" of
        // a request for HeroA is 11 and not 1103.
        _f.Load(TableType.card_table, Card(HeroA, group: 11), Card(HeroB, group: 12));
        _f.User.UserIndex = Me;
        _f.User.SessionID = Session;
        _f.User.NickName = "Me";
        ReviewServiceAddress.BaseUrlOverride = "http://127.0.0.1:9/review/";
        _http = new ScriptedHttpClient(_f.Engine) { Responder = Answer };
        HttpService.Set(_f.Engine, _http);
        // Logging is switched on and collected so that the log test has request lines to search.
        GameSetting.Instance.UseLog = true;
        _f.Engine.Log.MessageLogged += (text, _, _) => _logs.Add(text);
        // The two default replies overlap on purpose: reviews 90 (the best one) and 95 (the
        // player's own) also come back in the page below, so the board has to sort out the
        // repeats.
        _answers[HeroReviewKeys.BestScript] = () => Reply(0, ("as", 4.5), ("tl", List(Review(90, 7, best: true), Review(95, Me, best: false))));
        _answers[HeroReviewKeys.LoadScript] = () => Reply(0, ("tl", List(Review(95, Me), Review(90, 7), Review(80, 8), Review(70, 9))), ("cl", false));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_page_starts_at_0_and_more_starts_below_the_last_listed_row_never_repeating_best_or_own_rows()
    {
        HeroBookReview board = OpenBoard(HeroA);

        Assert.Equal("0", Query(LastRequest(HeroReviewKeys.LoadScript))["nl"]);
        // The best review comes first, then the player's own, then the page. The page holds 95,
        // 90, 80 and 70, of which the first two are already listed and are left out.
        Assert.Equal([90L, 95, 80, 70], board.Rows.Select(r => r.Info.id));
        Assert.Equal((true, true), (board.Rows.First().Info.isBest, board.MyReview!.Info.isMe));
        Assert.Equal("4.50", board.PointText);

        board.OnClick_MoreReview();
        Step();

        // The next page starts from the id of the last listed row, here 70.
        Assert.Equal("70", Query(LastRequest(HeroReviewKeys.LoadScript))["nl"]);
    }

    [Fact]
    public void The_writing_popup_and_the_rows_send_for_the_hero_of_their_own_board_when_another_board_came_later()
    {
        HeroBookReview first = OpenBoard(HeroA);
        first.OnClick_WriteReview();
        HeroBookReviewWriteUI popup = UIManager.Instance.GetUI<HeroBookReviewWriteUI>(UI_ID.HeroBookReviewWriteUI, false)!;
        // The row is taken from the first board before the second one exists, so its like can be
        // checked against the hero it was made for.
        HeroBookReviewItem row = first.Rows.First(r => !r.Info.isMe);

        // The book page's own board is made after the popup opened and shows another hero.
        HeroBookDetailUI page = UIManager.Instance.OpenUI<HeroBookDetailUI>(UI_ID.HeroBookDetailUI, UI_ID.None)!;
        page.SetUnit(CardTable.GetCardInfo(HeroB)!);
        page.OnClick_Review();
        Step();
        _answers[HeroReviewKeys.WriteScript] = () => Reply(0, ("as", 4.0), ("id", 95L), ("wt", "2026-12-27 22:00"));
        _answers[HeroReviewKeys.LikeScript] = () => Reply(0, ("rc", 12));

        // "&" and "=" separate the parts of a query. The text comes back whole below just because
        // it was encoded when sent.
        popup.SetReview("Strong & fast = great");
        popup.OnClick_Confirm();
        row.Click_Like();
        Step();

        // Still group 11, although the page opened later shows HeroB with group 12: popup and row
        // keep to their own board.
        Assert.Equal("11", Query(LastRequest(HeroReviewKeys.WriteScript))["cn"]);
        Assert.Equal("Strong & fast = great", Query(LastRequest(HeroReviewKeys.WriteScript))["tx"]);
        Assert.Equal("11", Query(LastRequest(HeroReviewKeys.LikeScript))["cn"]);
        // The reply's count of 12 replaces the 3 the row was listed with.
        Assert.Equal(("Strong & fast = great", 12, true), (first.MyReview!.Info.contents, row.Info.likeCount, row.Info.isliked));
        // Writing again updates the player's existing row and does not add a second one.
        Assert.Single(first.Rows, r => r.Info.isMe);
    }

    [Fact]
    public void A_players_name_and_text_show_as_typed_and_never_as_markup()
    {
        const string Name = "[ff0000]Red[-]";
        const string Text = "[b]bold[/b] & [url=x]link[/url]";
        // The service sends the text URI-escaped and the name as it is, so the board has to decode
        // the text before showing it.
        _answers[HeroReviewKeys.BestScript] = () => Reply(0, ("as", 3.0), ("tl", List(Review(42, 7, best: true, name: Name, text: Uri.EscapeDataString(Text)))));

        HeroBookReviewItem row = OpenBoard(HeroA).Rows.Single(r => r.Info.id == 42);

        Assert.Equal(Name, Shown(row.lbName!));
        Assert.Equal(Text, Shown(row.lbContents!));
    }

    [Fact]
    public void The_log_names_the_script_but_never_the_query_that_carries_the_session()
    {
        OpenBoard(HeroA);

        Assert.Contains(_logs, l => l.Contains(HeroReviewKeys.BestScript, StringComparison.Ordinal));
        // Looks for the session's value and also for its key, so a logged query is noticed even
        // where the value is written in another form.
        Assert.DoesNotContain(_logs, l => l.Contains(Session, StringComparison.Ordinal) || l.Contains("sid=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_for_the_hero_shown_before_is_dropped()
    {
        HeroBookReview board = OpenBoard(HeroA);
        _answers[HeroReviewKeys.LoadScript] = () => Reply(0, ("tl", List(Review(60, 9))), ("cl", true));
        // Answer runs when the request is made and just its delivery is delayed by a second, so
        // this request keeps the reply with review 60 even after the script below changes.
        _http.Responder = request => Answer(request).After(1.0);

        board.OnClick_MoreReview();
        _f.Engine.StepFrames(2);
        _answers[HeroReviewKeys.BestScript] = () => Reply(0, ("as", 0.0), ("tl", new JsonArray()));
        _answers[HeroReviewKeys.LoadScript] = () => Reply(0, ("tl", new JsonArray()), ("cl", true));
        // Switches the hero while the first reply is still on its way. The new hero's replies are
        // empty, so a row on the board could come from the late reply alone.
        board.Set_Reviews(CardTable.GetCardInfo(HeroB)!);
        _f.Engine.StepFrames(240);

        Assert.Empty(board.Rows);
        // The dropped reply must still be counted as finished, or the board would go on waiting
        // for it.
        Assert.Equal(0, board.InFlight);
    }

    // A reply with a value out of its form is no success read as zeros: the board takes none of its rows.
    [Theory]
    [InlineData("error", "0")]
    [InlineData("ar", "1")]
    [InlineData("id", "\"90\"")]
    [InlineData("b", "1")]
    public void A_best_reply_with_a_value_out_of_its_form_shows_none_of_its_rows(string key, string value)
    {
        // Starts from a valid reply and spoils a single value, either the reply's own "error" or a
        // field of its first review, so that nothing else can cause the refusal.
        _answers[HeroReviewKeys.BestScript] = () =>
        {
            JsonObject reply = Reply(0, ("as", 4.5), ("tl", List(Review(90, 7, best: true), Review(95, Me))));
            JsonObject target = key == "error" ? reply : reply["tl"]![0]!.AsObject();
            // The "error" value is put in quotes here, which makes it the text "0" and not the
            // number. The other rows already give their wrong form as JSON.
            target[key] = JsonNode.Parse(key == "error" ? "\"" + value + "\"" : value);
            return reply;
        };

        HeroBookReview board = OpenBoard(HeroA);

        Assert.Null(board.MyReview);
        Assert.DoesNotContain(board.Rows, r => r.Info.isBest);
        // The page reply still counts. Review 90 is now listed as an ordinary row, while 95 stays
        // out because a page never lists the player's own review, even when MyReview is empty.
        Assert.Equal([90L, 80, 70], board.Rows.Select(r => r.Info.id));
    }

    // What a label draws, its markup read: the text as the player typed it.
    private static string Shown(UILabel label) => UIMarkup.Strip(label.Text).Replace("\u200B", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Set_Reviews starts the requests and Step lets the replies arrive, so the returned board is
    /// already filled from the current _answers.
    /// </summary>
    private HeroBookReview OpenBoard(int card)
    {
        var screen = UIManager.Instance.OpenUI<HeroBookReviewUI>(UI_ID.HeroBookReviewUI, UI_ID.None)!;
        screen.Set_Reviews(CardTable.GetCardInfo(card)!);
        Step();
        return screen.Board!;
    }

    private void Step() => _f.Engine.StepFrames(30);

    /// <summary>
    /// The script name is the last segment of the URL's path; a script without an entry gets error
    /// 9. The reply is built anew for each request, so a test that alters one does not change the
    /// next.
    /// </summary>
    private ScriptedReply Answer(HttpRequest request)
    {
        string script = new Uri(request.Url).AbsolutePath.Split('/')[^1];
        return ScriptedReply.Ok(_answers.TryGetValue(script, out Func<JsonObject>? make) ? make().ToJsonString() : "{\"error\":9}");
    }

    /// <summary>
    /// Takes the latest request for the script and throws if there was none. The "/" before and "?"
    /// after keep a name from matching as part of a longer one.
    /// </summary>
    private HttpRequest LastRequest(string script) => _http.Requests.Last(r => r.Url.Contains("/" + script + "?", StringComparison.Ordinal));

    /// <summary>
    /// Parsing also decodes the values, so tests compare them with plain text.
    /// </summary>
    private static System.Collections.Specialized.NameValueCollection Query(HttpRequest request) => HttpUtility.ParseQueryString(new Uri(request.Url).Query);

    private static JsonObject Reply(int error, params (string Key, JsonNode? Value)[] values)
    {
        var reply = new JsonObject { ["error"] = error };
        foreach ((string key, JsonNode? value) in values)
        {
            reply[key] = value;
        }

        return reply;
    }

    private static JsonArray List(params JsonObject[] reviews) => [.. reviews];

    /// <summary>
    /// Builds one review in the service's short keys. The default text is escaped, as the board
    /// decodes "tx" before showing it.
    /// </summary>
    private static JsonObject Review(long id, long writer, bool best = false, string name = "Player", string text = "Good%20hero") => new()
    {
        ["id"] = id,
        ["ui"] = writer,
        ["un"] = name,
        ["ul"] = 30,
        ["tx"] = text,
        ["rc"] = 3,
        ["ar"] = false,
        ["wt"] = "2026-12-01 10:00",
        ["b"] = best,
    };

    private static string Card(int index, int group) =>
        StateFixture.CardRow(index, maxLevel: 30, grade: 4, group: group, breakLimit: 1, atk: (1, 2), def: (1, 2), hp: (1, 2), speed: 100);
}
