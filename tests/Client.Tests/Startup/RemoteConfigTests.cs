/*
 * Checks how GameSetting.LoadGameSetting_CR turns the server's configuration into an outcome: go
 * on, offer or force an update, show maintenance, or stop on a failure. The tests that run the
 * routine edit the fake server's Config or script its replies, start the routine through the
 * harness, step frames by hand, and then read the open dialog, page hits, log, requests and saved
 * data. IsRunning is the main signal: an ended routine means start-up goes on, while a running one
 * is held by a dialog or an error. Harness properties that feed the build record must be set
 * before StartNewProcess.
 */
using System.Text.Json.Nodes;
using Client.Framework.App;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Startup;
using Data.Text;
using Platform.Core;
using Platform.Http;

namespace Client.Tests.Startup;

/// <summary>
/// xUnit builds a new instance for each test case, so every data row gets its own harness,
/// temporary folder and fake server, and Dispose resets the statics after it.
/// </summary>
public sealed class RemoteConfigTests : IDisposable
{
    private readonly StartupHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The parts weigh 1,000,000, 10,000 and 1, so 1.10.0 gives 1,000,000 + 100,000 = 1,100,000 and
    /// ranks above 1.9.99 at 1,090,099, which a text comparison would get wrong. A fourth part is
    /// dropped, and missing parts or an empty version count as 0. 3000.0.0 gives a value beyond the
    /// range of int, hence the long.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1_020_003)]
    [InlineData("1.10.0", 1_100_000)]
    [InlineData("1.9.99", 1_090_099)]
    [InlineData("1.2.3.4", 1_020_003)]
    [InlineData("0.0.0", 0)]
    [InlineData("2", 2_000_000)]
    [InlineData("", 0)]
    [InlineData("3000.0.0", 3_000_000_000)]
    public void A_version_compares_by_its_first_three_numbers(string version, long value)
    {
        Assert.Equal(value, GameSetting.VersionValue(version));
    }

    [Theory]
    [InlineData("1.2.3", "1.0.0", "1.2.3", null, false)]
    [InlineData("1.2.3", "1.0.0", "1.0.0", null, false)]
    [InlineData("1.10.0", "1.0.0", "1.9.99", null, false)]
    [InlineData("1.2.3", "1.2.3", "1.2.4", MessageID.eSelectUpdate, true)]
    [InlineData("1.2.3", "1.0.0", "1.3.0", MessageID.eSelectUpdate, true)]
    [InlineData("1.2.3.9", "1.2.3", "1.2.4", MessageID.eSelectUpdate, true)]
    [InlineData("1.2.3", "1.2.4", "1.3.0", MessageID.eEnforceUpdate, false)]
    [InlineData("1.9.99", "1.10.0", "1.10.0", MessageID.eEnforceUpdate, false)]
    public void The_version_gate_passes_offers_or_forces_an_update(string app, string min, string max, MessageID? dialog, bool twoButtons)
    {
        _h.Version = app;
        // The build record takes its VERSION from the harness when the settings are set up, so a
        // new process must follow the change. The fake server outlives the restart, as the harness
        // creates it only once.
        _h.StartNewProcess();
        _h.Server.Config["minVer"] = min;
        _h.Server.Config["maxVer"] = max;

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.Equal(dialog, _h.OpenDialog == null ? null : UIManager.Instance.CurrentDialogId);
        // With a question open the routine has to be still waiting, and without one it must have
        // finished within the ten frames.
        Assert.Equal(dialog == null, !load.IsRunning);
        if (dialog != null)
        {
            Assert.Equal(twoButtons, _h.OpenDialog!.isTwoBtn);
            Assert.Contains("UPDATE", _h.PageHits());
        }
        else
        {
            Assert.DoesNotContain("UPDATE", _h.PageHits());
            Assert.Equal(("login.test", 7001), (GameSetting.Instance.LoginServerIP, GameSetting.Instance.LoginServerPort));
        }
    }

    [Fact]
    public void Declining_the_offered_update_goes_on_and_taking_it_opens_the_store_and_quits()
    {
        _h.Server.Config["maxVer"] = "1.3.0";
        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        // Answer first steps until the question is open and then clicks; the frames after it give
        // the routine time to notice the answer.
        _h.Answer(false);
        _h.Step(3);
        Assert.False(load.IsRunning);
        Assert.False(_h.Engine.IsQuitRequested);
        Assert.Empty(_h.Device.OpenedUrls);

        _h.StartNewProcess();
        _h.Server.Config["maxVer"] = "1.3.0";
        load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Answer(true);
        _h.Step(3);
        Assert.True(load.IsRunning, "the start-up must not go on behind a quitting dialog");
        Assert.True(_h.Engine.IsQuitRequested);
        Assert.Equal(["https://store.test/game"], _h.Device.OpenedUrls);
    }

    /// <summary>
    /// GOOGLE and COSMOS lead to the same page, while ONESTORE has its own. For NONE and APPLE no
    /// page is opened, yet the application still quits, because version 1.2.3 is below the required
    /// 2.0.0.
    /// </summary>
    [Theory]
    [InlineData(StoreType.GOOGLE, "https://store.test/game")]
    [InlineData(StoreType.COSMOS, "https://store.test/game")]
    [InlineData(StoreType.ONESTORE, "https://onestore.test/game")]
    [InlineData(StoreType.NONE, null)]
    [InlineData(StoreType.APPLE, null)]
    public void The_forced_update_opens_the_store_page_of_the_build_s_store(StoreType store, string? opened)
    {
        _h.Store = store;
        _h.StartNewProcess();
        _h.Server.Config["minVer"] = "2.0.0";
        _h.Server.Config["maxVer"] = "2.0.0";

        _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        // Answer returns the dialog it clicked, so its kind can still be checked after the click:
        // a forced update has no Cancel button.
        Assert.False(_h.Answer(true).isTwoBtn);
        _h.Step(2);

        Assert.Equal(opened == null ? [] : [opened], _h.Device.OpenedUrls);
        Assert.True(_h.Engine.IsQuitRequested);
    }

    /// <summary>
    /// Each row breaks the accepted form in another way: a scheme other than the web's, no scheme,
    /// a space and further text after the address, or a line break inside it. A refused page is
    /// logged and not handed to the device, but the quit goes ahead all the same.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store.test/game")]
    [InlineData("https://store.test/game; rm -rf ~")]
    [InlineData("https://store.test/a\nb")]
    [InlineData("market://details?id=x")]
    public void A_store_page_that_is_not_a_plain_web_address_is_never_opened(string url)
    {
        _h.Server.Config["minVer"] = "2.0.0";
        _h.Server.Config["maxVer"] = "2.0.0";
        _h.Server.Config["google_url"] = url;

        _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Answer(true);
        _h.Step(2);

        Assert.Empty(_h.Device.OpenedUrls);
        Assert.True(_h.Engine.IsQuitRequested);
        Assert.Contains(_h.Lines, l => l.Text.Contains("store page refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("false", "", false, true)]
    [InlineData("0", "", false, true)]
    [InlineData("true", "", false, false)]
    [InlineData("1", "", false, false)]
    [InlineData("null", "", false, true)]
    [InlineData("false", "1.2.3", true, false)]
    [InlineData("false", "1.2.3.0", false, true)]
    public void A_closed_service_shows_maintenance_unless_this_is_the_verification_version(
        string open, string tVer, bool verification, bool maintenance)
    {
        // Parsing puts a real JSON boolean, number or null into the configuration instead of a
        // string holding that word.
        _h.Server.Config["open"] = JsonNode.Parse(open);
        _h.Server.Config["tVer"] = tVer;
        _h.Server.Config["tIP"] = "verify.test";
        _h.Server.Config["tPort"] = 9001;
        _h.Server.Config["tPatch"] = "http://verify.test/patch/";
        _h.Server.Config["desc"] = "Back soon[n]Sorry";

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.Equal(maintenance, load.IsRunning);
        Assert.Equal(maintenance, _h.PageHits().Contains("MAINTENANCE"));
        Assert.Equal(maintenance ? "Back soon\nSorry" : null, _h.OpenDialog?.note);
        if (maintenance)
        {
            Assert.False(_h.OpenDialog!.isTwoBtn);
            _h.Answer(true);
            _h.Step(2);
            Assert.True(_h.Engine.IsQuitRequested);
            // Asking to quit does not end the routine, so nothing after the maintenance check runs
            // while the engine shuts down.
            Assert.True(load.IsRunning);
            return;
        }

        var setting = GameSetting.Instance;
        Assert.Equal(verification ? ("verify.test", 9001) : ("login.test", 7001), (setting.LoginServerIP, setting.LoginServerPort));
        Assert.Equal(verification ? PublishRangeType.INNER : PublishRangeType.NONE, setting.PublishType);
        if (verification)
        {
            // The patch path is tPatch with the platform's folder added to its end.
            Assert.Equal("http://verify.test/patch/android", ConstValue.PatchServerPath);
        }
    }

    [Fact]
    public void The_maintenance_text_is_the_one_of_the_current_language()
    {
        OptionConfig.Language = LanguageType.ENGLISH;
        _h.Server.Config["open"] = false;
        // The description is a string that itself holds an object in single quotes, keyed by
        // language code. With ENGLISH set beforehand the 'en' text is taken, and its [n] mark
        // becomes a line break.
        _h.Server.Config["desc"] = "{'ko':'점검 중','en':'Closed for work[n]Back at 10'}";

        _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.Equal("Closed for work\nBack at 10", _h.OpenDialog?.note);
    }

    [Fact]
    public void A_configuration_under_result_behaves_like_the_bare_one()
    {
        // The text is a snapshot taken before server_ip is changed. If the server answered from
        // Config instead of ConfigText, the login address would come out as not.this.one.
        _h.Server.ConfigText = new JsonObject { ["result"] = _h.Server.Config.DeepClone() }.ToJsonString();
        _h.Server.Config["server_ip"] = "not.this.one";

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.False(load.IsRunning);
        Assert.Equal(("login.test", 7001), (GameSetting.Instance.LoginServerIP, GameSetting.Instance.LoginServerPort));
        Assert.True(_h.Logged(LogType.Log, "server_type : 1"));
    }

    /// <summary>
    /// An array is valid JSON but still refused, since the configuration must be an object. Unlike
    /// a failed connection, an unreadable body is not tried again: there is exactly one request,
    /// then a dialog whose only button quits.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("{\"open\":")]
    public void A_body_that_is_not_a_json_object_ends_in_the_config_failure_dialog_that_quits(string body)
    {
        _h.Server.ConfigText = body;

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.Equal(MessageID.eConfigLoadFailed, UIManager.Instance.CurrentDialogId);
        Assert.True(_h.Logged(LogType.Error, "Failed to parsing - config"));
        Assert.False(_h.Answer(true).isTwoBtn);
        _h.Step(2);
        Assert.True(_h.Engine.IsQuitRequested);
        Assert.True(load.IsRunning);
        Assert.Single(_h.Http.Requests, r => r.Url == StartupHarness.ConfigUrl);
    }

    /// <summary>
    /// The rows hold factories, not replies, so each scripted try gets a reply made for it. An
    /// answer that comes after the time limit is logged with the same timeout line as one that does
    /// not come.
    /// </summary>
    public static TheoryData<string, Func<ScriptedReply>, string> Failures => new()
    {
        { "refused", ScriptedReply.Refused, "Failed to patch server connection - connection failed: Connection refused" },
        { "server error", () => ScriptedReply.Status(503), "Failed to patch server connection - HTTP 503" },
        { "no answer", ScriptedReply.Drop, "Failed to patch server connection - timeout" },
        { "late answer", () => ScriptedReply.Ok("{}").After(6), "Failed to patch server connection - timeout" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Three_failed_tries_ask_to_reconnect_then_OK_tries_three_times_more_and_Cancel_quits(
        string what, Func<ScriptedReply> failure, string logLine)
    {
        // Six failures cover both rounds: three tries before the question and three more after OK.
        for (int i = 0; i < 6; i++)
        {
            _h.Server.Script(StartupHarness.ConfigUrl, failure());
        }

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.StepUntil(() => _h.OpenDialog != null, maxFrames: 3000);

        Assert.Equal(3, ConfigRequests());
        Assert.Equal(MessageID.eNotConnectServer, UIManager.Instance.CurrentDialogId);
        Assert.True(_h.OpenDialog!.isTwoBtn, what);
        Assert.Equal(3, _h.Lines.Count(l => l == (LogType.Error, logLine)));

        _h.Answer(true);
        // This wait relies on OK having closed the first dialog. Were it still open, the wait
        // would end at once and the count would stay at 3. At 60 frames a second, 3000 frames give
        // 50 seconds of manual clock for the timeouts to run out.
        _h.StepUntil(() => _h.OpenDialog != null, maxFrames: 3000);
        Assert.Equal(6, ConfigRequests());

        _h.Answer(false);
        _h.Step(2);
        Assert.True(_h.Engine.IsQuitRequested);
        Assert.True(load.IsRunning);
        Assert.Equal(6, ConfigRequests());
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_build_without_a_configuration_address_stops_with_a_clear_error_and_asks_nothing(string address)
    {
        // The address is changed directly in the current build record, so no new process is
        // needed.
        GameSetting.Instance.BuildInfo.BuildTypeInfo.ConfigURL = address;

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(600);

        Assert.True(load.IsRunning);
        Assert.Null(_h.OpenDialog);
        // Page hits go through the same HTTP client, so an empty list shows that no hit was sent
        // either.
        Assert.Empty(_h.Http.Requests);
        Assert.Contains(_h.Errors, e => e.Contains("no configuration address", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_that_fails_twice_and_then_answers_goes_on_without_a_question()
    {
        // Only two failures are scripted, so the third try gets the server's normal answer and
        // stays within the first round of three. No request may be left in flight, which includes
        // the dropped one.
        _h.Server.Script(StartupHarness.ConfigUrl, ScriptedReply.Refused());
        _h.Server.Script(StartupHarness.ConfigUrl, ScriptedReply.Drop());

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.StepUntil(() => !load.IsRunning, maxFrames: 1000);

        Assert.Equal(3, ConfigRequests());
        Assert.Null(_h.OpenDialog);
        Assert.Equal(0, _h.Http.InFlight);
    }

    [Fact]
    public void The_first_clean_code_is_saved_and_wipes_nothing()
    {
        // The device id and the cached bundle are there to show a wipe if one happened. No clean
        // code is saved yet, and that must not count as a changed one.
        SaveDataManager.Instance.SetData(SaveDataType.DEV_ID, "dev");
        byte[] cached = [1, 2, 3];
        AssetPatchManager.Instance.Cache.Add("table", Platform.Bundles.BundleHash.Compute(cached), cached);

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.False(load.IsRunning);
        Assert.Equal("c1", SaveDataManager.Instance.GetData(SaveDataType.CLEANCODE, ""));
        Assert.Equal("dev", SaveDataManager.Instance.GetData(SaveDataType.DEV_ID, ""));
        Assert.Single(AssetPatchManager.Instance.Cache.GetCachedVersions("table"));
    }

    /// <summary>
    /// The saved code is c1 and the comparison is exact, so a change of case or an empty code is a
    /// change too.
    /// </summary>
    [Theory]
    [InlineData("c1", false)]
    [InlineData("c2", true)]
    [InlineData("C1", true)]
    [InlineData("", true)]
    public void A_changed_clean_code_wipes_settings_cache_and_patch_list_but_keeps_the_guest_id_and_language(string newCode, bool wiped)
    {
        var save = SaveDataManager.Instance;
        save.SetData(SaveDataType.CLEANCODE, "c1");
        // This is 2^53 + 1, which a double cannot hold. If the id passed through one on its way to
        // or from the disk, it would come back as 9,007,199,254,740,992.
        save.SetLong(SaveDataType.GUEST_ID, 9_007_199_254_740_993);
        OptionConfig.Language = LanguageType.ARABIC;
        save.SetData(SaveDataType.DEV_ID, "dev");
        save.SetData(SaveDataType.BGM, 0.25f);
        _h.Engine.Prefs.SetString(SaveDataManager.GetUserDataKey(5), "{\"TERMS\":1}");
        byte[] cached = [1, 2, 3];
        AssetPatchManager.Instance.Cache.Add("table", Platform.Bundles.BundleHash.Compute(cached), cached);
        string patchList = ConstValue.PatchLocalPath + "/patchlist.inf";
        File.WriteAllText(patchList, "old");
        _h.Server.Config["cleancode"] = newCode;

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.False(load.IsRunning);
        // The default "none" tells a saved empty code apart from one that was not saved.
        Assert.Equal(newCode, save.GetData(SaveDataType.CLEANCODE, "none"));
        Assert.Equal(9_007_199_254_740_993, save.GetLong(SaveDataType.GUEST_ID, 0));
        Assert.Equal((int)LanguageType.ARABIC, save.GetData(SaveDataType.SELECT_LANGUAGE, -1));
        Assert.Equal(!wiped, save.IsContains(SaveDataType.DEV_ID));
        Assert.Equal(!wiped, save.IsContains(SaveDataType.BGM));
        Assert.Equal(!wiped, _h.Engine.Prefs.HasKey(SaveDataManager.GetUserDataKey(5)));
        Assert.Equal(wiped ? 0 : 1, AssetPatchManager.Instance.Cache.GetCachedVersions("table").Count);
        Assert.Equal(!wiped, File.Exists(patchList));
        Assert.Equal(wiped, _h.Logged(LogType.Log, "CleanCache code : " + newCode));

        // What was kept is on disk, not only in memory: the next run still has it.
        _h.StartNewProcess();
        Assert.Equal(9_007_199_254_740_993, SaveDataManager.Instance.GetLong(SaveDataType.GUEST_ID, 0));
        Assert.Equal(newCode, SaveDataManager.Instance.GetData(SaveDataType.CLEANCODE, "none"));
    }

    /// <summary>
    /// One MiB is 1,048,576 bytes. A cache exactly at the limit is not over it, one byte more is. A
    /// negative size is treated as 0, where a single byte would already be too much. Being over
    /// only adds the OVERCACHE page hit: no dialog, no quit.
    /// </summary>
    [Theory]
    [InlineData(100, 0, false)]
    [InlineData(1, 1_048_576, false)]
    [InlineData(1, 1_048_577, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(-5, 0, false)]
    public void The_cache_limit_is_set_in_MiB_and_a_cache_over_it_goes_on(int cachingSize, int cachedBytes, bool over)
    {
        if (cachedBytes > 0)
        {
            byte[] cached = new byte[cachedBytes];
            AssetPatchManager.Instance.Cache.Add("table", Platform.Bundles.BundleHash.Compute(cached), cached);
        }

        _h.Server.Config["cachingSize"] = cachingSize;

        Routine load = _h.Run(GameSetting.Instance.LoadGameSetting_CR());
        _h.Step(10);

        Assert.False(load.IsRunning);
        Assert.Null(_h.OpenDialog);
        Assert.False(_h.Engine.IsQuitRequested);
        Assert.Equal(Math.Max(0, cachingSize) * 1_048_576L, AssetPatchManager.Instance.Cache.MaximumAvailableStorageSpace);
        Assert.Equal(over, _h.PageHits().Contains("OVERCACHE"));
    }

    /// <summary>
    /// Matches the whole address, since the request list also holds the page hits sent to the
    /// collector.
    /// </summary>
    private int ConfigRequests() => _h.Http.Requests.Count(r => r.Url == StartupHarness.ConfigUrl);
}
