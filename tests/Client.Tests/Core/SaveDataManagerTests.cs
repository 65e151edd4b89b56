/*
 * Pins down how SaveDataManager stores values: under which key, in which place, in what form, and
 * what is read when nothing usable is there. Device values have keys of their own in the key-value
 * store, while per-player values are members of one JSON record named after UserInfo.UserIndex. A
 * table drives one theory over the save types, with ReadAbsent and WriteSample choosing the
 * accessor to call from the type, place and default of a row. The remaining tests cover single
 * rules, often writing raw text to the store or opening its file a second time to get round the
 * manager's cached record.
 */
using System.Text.Json.Nodes;
using Client.Framework.Save;
using Client.Framework.State;
using Platform.Storage;

namespace Client.Tests.Core;

public sealed class SaveDataManagerTests : IDisposable
{
    /// <summary>
    /// Equals 9007199254740993. A double cannot hold it and rounds it to 9007199254740992, so an id
    /// that passes through a double on its way comes back wrong.
    /// </summary>
    private const long AboveDoublePrecision = (1L << 53) + 1;
    private readonly ClientHost _host = new();
    /// <summary>
    /// Initialized after the host, in textual order, so the manager is fetched once the host is in
    /// place.
    /// </summary>
    private readonly SaveDataManager _save = SaveDataManager.Instance;

    /// <summary>
    /// Where a value is kept. It is public because the signature of a public theory method uses it.
    /// </summary>
    public enum Place
    {
        /// <summary>
        /// Under its own key in the device store.
        /// </summary>
        Store,
        /// <summary>
        /// As a member of the JSON record of the current player.
        /// </summary>
        PerUser,
        /// <summary>
        /// Only the key name is checked; nothing is read or written.
        /// </summary>
        NoValue,
    }

    /// <summary>
    /// The member names matter, not only the numbers: the name is appended to the key, as in
    /// PACKAGE_eStarter.
    /// </summary>
    private enum PackageKind
    {
        eNone = 0,
        eStarter = 1,
    }

    /// <summary>
    /// Each row gives the type, its exact key, its place and its default. The runtime type of the
    /// default selects the accessor, so 0L and 0 are not interchangeable, and null marks values
    /// that need a special reader or have none. Key names are compared letter by letter, WEB_VEIW
    /// included, since a changed name would no longer find values saved under the old one.
    /// </summary>
    public static TheoryData<SaveDataType, string, Place, object?> Keys => new()
    {
        { SaveDataType.CLEANCODE, "CLEANCODE", Place.Store, string.Empty },
        { SaveDataType.DEV_ID, "DEV_ID", Place.Store, string.Empty },
        { SaveDataType.DEV_PW, "DEV_PW", Place.NoValue, null },
        { SaveDataType.GUEST_ID, "GUEST_ID", Place.Store, 0L },
        { SaveDataType.BGM, "BGM", Place.Store, 1f },
        { SaveDataType.EFFECT_SOUND, "EFFECT_SOUND", Place.Store, 1f },
        { SaveDataType.ITEM_SORT_TYPE, "ITEM_SORT_TYPE", Place.Store, 0 },
        { SaveDataType.ITEM_SORT_UP, "ITEM_SORT_UP", Place.Store, false },
        { SaveDataType.ITEM_SELECT_RATE, "ITEM_SELECT_RATE", Place.Store, 1 },
        { SaveDataType.ITEM_SELECT_RARE, "ITEM_SELECT_RARE", Place.Store, 1 },
        { SaveDataType.EMPIRE_SORT_TYPE, "EMPIRE_SORT_TYPE", Place.Store, 0 },
        { SaveDataType.EMPIRE_SORT_UP, "EMPIRE_SORT_UP", Place.Store, true },
        { SaveDataType.WEB_VEIW, "WEB_VEIW", Place.Store, null },
        { SaveDataType.USER_DATA_START, "USER_DATA_START", Place.NoValue, null },
        { SaveDataType.TERMS, "TERMS", Place.PerUser, false },
        { SaveDataType.AD_AUTO_STEP, "AD_AUTO_STEP", Place.PerUser, false },
        { SaveDataType.BATTLE_AUTO, "BATTLE_AUTO", Place.PerUser, false },
        { SaveDataType.BATTLE_SPEED, "BATTLE_SPEED", Place.PerUser, 1.5f },
        { SaveDataType.DIFFICULTY_CAMPAIGN, "DIFFICULTY_CAMPAIGN", Place.PerUser, 1 },
        { SaveDataType.DECK, "DECK", Place.PerUser, null },
        { SaveDataType.EQUIP_ANCIENT_DIFF, "EQUIP_ANCIENT_DIFF", Place.PerUser, 0 },
        { SaveDataType.EQUIP_CREATION_DIFF, "EQUIP_CREATION_DIFF", Place.PerUser, 0 },
        { SaveDataType.DAILY_DIFF, "DAILY_DIFF", Place.PerUser, 0 },
        { SaveDataType.STONE_DIFF, "STONE_DIFF", Place.PerUser, 0 },
        { SaveDataType.ABYSS_TOWER_DIFF, "ABYSS_TOWER_DIFF", Place.PerUser, 2 },
        { SaveDataType.ABYSS_TOWER_ENTER, "ABYSS_TOWER_ENTER", Place.PerUser, 0L },
        { SaveDataType.HERO_TOWER_ENTER, "HERO_TOWER_ENTER", Place.PerUser, 0L },
        { SaveDataType.EC_STORY, "EC_STORY", Place.PerUser, 0L },
        { SaveDataType.EC_BOSS, "EC_BOSS", Place.PerUser, 0L },
        { SaveDataType.PACKAGE, "PACKAGE", Place.PerUser, null },
        { SaveDataType.PUSH_SYSTEM, "PUSH_SYSTEM", Place.PerUser, false },
        { SaveDataType.PUSH_EMPIRECONQUEST, "PUSH_EMPIRECONQUEST", Place.PerUser, false },
        { SaveDataType.PUSH_NORECV_TIME, "PUSH_NORECV_TIME", Place.PerUser, false },
        { SaveDataType.PROLOGUE, "PROLOGUE", Place.PerUser, false },
        { SaveDataType.USER_DATA_END, "USER_DATA_END", Place.NoValue, null },
        { SaveDataType.SELECT_LANGUAGE, "SELECT_LANGUAGE", Place.Store, 0 },
        { SaveDataType.VIBRATE_CAMPAGIN_END, "VIBRATE_CAMPAGIN_END", Place.Store, false },
        { SaveDataType.VIBRATE_BATTLE_END, "VIBRATE_BATTLE_END", Place.Store, false },
        { SaveDataType.VIBRATE_AUTOPLAY_END, "VIBRATE_AUTOPLAY_END", Place.Store, false },
        { SaveDataType.SKIP_PRODUCE_BOSS, "SKIP_PRODUCE_BOSS", Place.Store, false },
    };

    private KeyValueStore Prefs => _host.Engine.Prefs;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_table_covers_every_value_and_COUNT_has_no_key()
    {
        // COUNT equals the number of values before it, so a save type added without a row here
        // fails this test.
        Assert.Equal((int)SaveDataType.COUNT, Keys.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => _save.GetKeyName(SaveDataType.COUNT));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_value_is_kept_under_its_exact_name_in_its_place_and_reads_its_default_when_absent(
        SaveDataType type, string name, Place place, object? defaultValue)
    {
        Assert.Equal(name, _save.GetKeyName(type));
        // Must precede the reads and writes below, because the index decides which record they
        // use.
        UserInfo.Instance.UserIndex = 1234;
        if (place == Place.NoValue)
        {
            return;
        }

        // The read comes before the write, while the store is still empty, so it can only return
        // the default.
        Assert.Equal(defaultValue, ReadAbsent(type, place, defaultValue));
        WriteSample(type, place, defaultValue);

        // A second store opened on the same file shows what has reached the disk, not what the
        // first holds in memory.
        KeyValueStore onDisk = new(Prefs.FilePath);
        if (place == Place.Store)
        {
            Assert.True(onDisk.HasKey(name));
            // A device value must not create a player record as a side effect.
            Assert.False(onDisk.HasKey(SaveDataManager.GetUserDataKey(1234)));
        }
        else
        {
            JsonObject record = JsonNode.Parse(onDisk.GetString("USER_DATA_1234"))!.AsObject();
            // PACKAGE is saved per sub type, so its member is PACKAGE_eStarter and not the bare
            // name.
            Assert.Contains(record, member => member.Key == name || member.Key == name + "_eStarter");
            Assert.False(onDisk.HasKey(name));
        }
    }

    [Fact]
    public void Bools_are_stored_as_one_or_zero_and_only_one_reads_true()
    {
        Assert.True(_save.GetData(SaveDataType.EMPIRE_SORT_UP, true));
        // A stored 0 reads false although the fallback is true, so the fallback applies only to a
        // missing key.
        _save.SetData(SaveDataType.EMPIRE_SORT_UP, 0);
        Assert.False(_save.GetData(SaveDataType.EMPIRE_SORT_UP, true));

        _save.SetData(SaveDataType.SKIP_PRODUCE_BOSS, true);
        _save.SetData(SaveDataType.ITEM_SORT_UP, false);
        // The fallback -1 is neither stored form, so a missing key would show up.
        Assert.Equal(1, Prefs.GetInt("SKIP_PRODUCE_BOSS", -1));
        Assert.Equal(0, Prefs.GetInt("ITEM_SORT_UP", -1));

        // 2 is neither 0 nor 1. It reads as false and not as the fallback true, so the test is for
        // exactly one.
        _save.SetData(SaveDataType.VIBRATE_BATTLE_END, 2);
        Assert.False(_save.GetData(SaveDataType.VIBRATE_BATTLE_END, true));
    }

    [Fact]
    public void The_guest_id_above_double_precision_survives_as_decimal_text()
    {
        Assert.Equal(0, _save.GetLong(SaveDataType.GUEST_ID, 0));

        _save.SetLong(SaveDataType.GUEST_ID, AboveDoublePrecision);

        var onDisk = new KeyValueStore(Prefs.FilePath);
        // Kept as text with all 16 digits; a trip through a double would end in 2 instead of 3.
        Assert.Equal("9007199254740993", onDisk.GetString("GUEST_ID"));
        Assert.Equal(AboveDoublePrecision, _save.GetLong(SaveDataType.GUEST_ID, 0));
        // Empty text is not a number and must give the fallback, not an exception.
        _save.SetData(SaveDataType.GUEST_ID, string.Empty);
        Assert.Equal(0, _save.GetLong(SaveDataType.GUEST_ID, 0));
    }

    [Fact]
    public void A_per_user_write_rewrites_the_record_and_keeps_its_other_members()
    {
        UserInfo.Instance.UserIndex = 1234;
        _save.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 3);
        _save.SetUserData(SaveDataType.TERMS, true);

        // Written last, so that losing the two earlier members in the rewrite would be seen below.
        // The value 1.5 is exact in binary, so the float saved and the double read compare equal.
        _save.SetUserData(SaveDataType.BATTLE_SPEED, 1.5f);

        JsonObject record = StoredRecord(1234);
        Assert.Equal(1.5, record["BATTLE_SPEED"]!.GetValue<double>());
        Assert.Equal(3, record["DIFFICULTY_CAMPAIGN"]!.GetValue<int>());
        Assert.True(record["TERMS"]!.GetValue<bool>());
    }

    [Fact]
    public void Before_sign_in_a_bool_is_not_written_but_other_values_land_in_the_record_of_user_zero()
    {
        // Index 0 is the state before sign-in. The bool write is dropped there, while the int
        // write goes to USER_DATA_0, so the two overloads behave differently.
        UserInfo.Instance.UserIndex = 0;

        _save.SetUserData(SaveDataType.TERMS, true);
        Assert.False(Prefs.HasKey("USER_DATA_0"));

        _save.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 2);
        Assert.Equal(2, StoredRecord(0)["DIFFICULTY_CAMPAIGN"]!.GetValue<int>());
        Assert.False(StoredRecord(0).ContainsKey("TERMS"));
    }

    [Fact]
    public void A_record_cached_before_sign_in_never_overwrites_the_signed_in_players_record()
    {
        // Put straight into the store, so the manager has not seen this record when it caches the
        // one of user 0 below.
        Prefs.SetString("USER_DATA_1234", """{"TERMS":true,"BATTLE_SPEED":3,"DECK":{"400":[5,9,2]}}""");
        UserInfo.Instance.UserIndex = 0;
        _save.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 2);

        UserInfo.Instance.UserIndex = 1234;
        // The index has changed since the manager last used a record. It must load that of 1234
        // before adding STONE_DIFF; writing the cached one would wipe TERMS and DECK and bring in
        // DIFFICULTY_CAMPAIGN.
        _save.SetUserData(SaveDataType.STONE_DIFF, 3);

        JsonObject player = StoredRecord(1234);
        Assert.True(player["TERMS"]!.GetValue<bool>());
        Assert.Equal(3, player["STONE_DIFF"]!.GetValue<int>());
        Assert.False(player.ContainsKey("DIFFICULTY_CAMPAIGN"));
        Assert.Equal([5, 9, 2], _save.GetUserData_Deck(400));
        Assert.False(StoredRecord(0).ContainsKey("STONE_DIFF"));

        // Returning to user 0 must reload that record as well: the answer is the saved 2, not the
        // fallback 1.
        UserInfo.Instance.UserIndex = 0;
        Assert.Equal(2, _save.GetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 1));
    }

    [Fact]
    public void Absent_members_read_their_defaults_and_integral_numbers_read_as_floats()
    {
        UserInfo.Instance.UserIndex = 55;
        // Without arguments the call reports whether a record could be loaded, and none exists yet
        // for user 55.
        Assert.False(_save.GetUserData());
        Assert.Equal(2, _save.GetUserData(SaveDataType.ABYSS_TOWER_DIFF, 2));
        Assert.Equal(1.5f, _save.GetUserData(SaveDataType.BATTLE_SPEED, 1.5f));
        Assert.False(_save.IsEquals_UserData(SaveDataType.PACKAGE, PackageKind.eStarter, "20250101"));

        // Covers three kinds of member: whole numbers asked for as float or long, text where a
        // bool is expected, and one that is absent. Only the numbers are converted; the text in
        // TERMS gives the fallback false, and DAILY_DIFF gives its fallback 7.
        Prefs.SetString("USER_DATA_55", """{"BATTLE_SPEED":2,"HERO_TOWER_ENTER":20250101,"TERMS":"yes"}""");
        // The store was changed behind the manager, so it has to be told to read again.
        _save.RefreshUserData();

        Assert.Equal(2f, _save.GetUserData(SaveDataType.BATTLE_SPEED, 1.5f));
        Assert.Equal(20250101L, _save.GetUserData(SaveDataType.HERO_TOWER_ENTER, 0L));
        Assert.False(_save.GetUserData(SaveDataType.TERMS, false));
        Assert.Equal(7, _save.GetUserData(SaveDataType.DAILY_DIFF, 7));
    }

    /// <summary>
    /// Covers broken text, valid JSON that is an array, and an object with a repeated member name.
    /// All three count as no record: reads give the fallback and do not throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"TERMS":true,"TERMS":false}""")]
    public void A_record_that_is_not_an_object_reads_as_absent_and_the_next_write_replaces_it(string stored)
    {
        UserInfo.Instance.UserIndex = 9;
        Prefs.SetString("USER_DATA_9", stored);

        Assert.False(_save.GetUserData());
        Assert.Equal(1, _save.GetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 1));
        _save.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 3);

        // Comparing the whole text shows that nothing of the unusable record is carried into the
        // new one.
        Assert.Equal("""{"DIFFICULTY_CAMPAIGN":3}""", Prefs.GetString("USER_DATA_9"));
    }

    [Fact]
    public void Decks_keep_their_slot_order_and_64_bit_ids_and_an_unsaved_deck_is_empty()
    {
        UserInfo.Instance.UserIndex = 1234;

        _save.SetUserData_Deck(400, [5, 9, 2]);
        _save.SetUserData_Deck(201, [AboveDoublePrecision, long.MaxValue]);
        // A second save for deck 400 replaces its whole list, so [5, 9, 2] becomes [7, 1] with no
        // old third slot left, and deck 201 is unaffected.
        _save.SetUserData_Deck(400, [7, 1]);
        _save.RefreshUserData();

        Assert.Equal([7, 1], _save.GetUserData_Deck(400));
        Assert.Equal([AboveDoublePrecision, long.MaxValue], _save.GetUserData_Deck(201));
        // A deck that was never saved gives an empty list, so callers need no null check for it.
        Assert.Empty(_save.GetUserData_Deck(300));
    }

    /// <summary>
    /// The cut is by position. In the second row the zeros fill the first five slots and the 9 in
    /// the sixth is dropped, not moved up; in the third a zero in the middle keeps its slot.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3,4,5,6,7]", new long[] { 1, 2, 3, 4, 5 })]
    [InlineData("[0,0,0,0,0,9]", new long[] { 0, 0, 0, 0, 0 })]
    [InlineData("[4,0,8]", new long[] { 4, 0, 8 })]
    public void A_saved_deck_longer_than_five_is_read_as_its_first_five_slots(string saved, long[] read)
    {
        // Written as raw JSON, because the record has to hold a deck longer than five whatever the
        // manager's own writer does.
        Prefs.SetString("USER_DATA_77", "{\"DECK\":{\"400\":" + saved + "}}");
        UserInfo.Instance.UserIndex = 77;
        _save.RefreshUserData();

        Assert.Equal(read, _save.GetUserData_Deck(400));
    }

    [Fact]
    public void Marks_per_sub_type_and_page_answer_only_for_the_date_they_hold()
    {
        UserInfo.Instance.UserIndex = 1234;
        _save.SetUserData(SaveDataType.PACKAGE, PackageKind.eStarter, "20250101");

        Assert.True(_save.IsEquals_UserData(SaveDataType.PACKAGE, PackageKind.eStarter, "20250101"));
        // A mark holds one date, so the following day is not equal and the mark no longer counts.
        Assert.False(_save.IsEquals_UserData(SaveDataType.PACKAGE, PackageKind.eStarter, "20250102"));
        Assert.Equal("20250101", StoredRecord(1234)["PACKAGE_eStarter"]!.GetValue<string>());

        // False until a first page mark has been saved. Page marks sit in the device store and not
        // in the player record.
        Assert.False(_save.GetWebViewData());
        _save.SetWebViewData(7, "20250101");
        _save.SetWebViewData(3, "20250101");
        Assert.True(_save.IsEquals_WebView(7, "20250101"));
        Assert.False(_save.IsEquals_WebView(7, "20250102"));
        // Page 5 has no mark, which must answer false and not fail.
        Assert.False(_save.IsEquals_WebView(5, "20250101"));
    }

    [Fact]
    public void Old_page_marks_are_dropped_and_an_empty_offer_empties_them()
    {
        // With nothing saved the call must not create the key.
        _save.Remove_OldWebViewData([3]);
        Assert.False(Prefs.HasKey("WEB_VEIW"));

        _save.SetWebViewData(7, "20250101");
        _save.SetWebViewData(3, "20250101");
        // The argument lists the pages to keep. Page 7 is missing from it and is dropped, 3 stays,
        // and 5 gets no entry because it never had a mark.
        _save.Remove_OldWebViewData([3, 5]);

        Assert.Equal("""{"3":"20250101"}""", Prefs.GetString("WEB_VEIW"));
        Assert.False(_save.IsEquals_WebView(7, "20250101"));

        _save.Remove_OldWebViewData([]);
        // The key still exists but holds empty text; the fallback absent tells that apart from a
        // missing key.
        Assert.Equal(string.Empty, Prefs.GetString("WEB_VEIW", "absent"));
        Assert.False(_save.IsEquals_WebView(3, "20250101"));
    }

    [Fact]
    public void A_write_is_on_disk_at_once_without_a_clean_quit()
    {
        UserInfo.Instance.UserIndex = 1234;
        _save.SetData(SaveDataType.ITEM_SORT_TYPE, 4);
        _save.SetUserData(SaveDataType.EC_BOSS, 77L);

        // Opened while the host is still running, so both values must have been flushed by the
        // writes themselves and not at shutdown.
        var onDisk = new KeyValueStore(Prefs.FilePath);

        Assert.Equal(4, onDisk.GetInt("ITEM_SORT_TYPE"));
        Assert.Contains("\"EC_BOSS\":77", onDisk.GetString("USER_DATA_1234"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Goes to the store directly and parses the text, so assertions do not depend on the manager's
    /// cache. It throws if the record is missing or is not an object.
    /// </summary>
    private JsonObject StoredRecord(long user) => JsonNode.Parse(Prefs.GetString(SaveDataManager.GetUserDataKey(user)))!.AsObject();

    /// <summary>
    /// Reads a value nobody has written, passing the row's default as the fallback. The manager
    /// must first report the key as not contained.
    /// </summary>
    private object? ReadAbsent(SaveDataType type, Place place, object? defaultValue)
    {
        Assert.False(_save.IsContains(type));
        // Arms are tried from the top, so the three special types must stand before the general
        // ones and the Store arms before those for the player record. The special readers take no
        // fallback; they return null for nothing saved, which matches the null in their rows.
        return (type, place, defaultValue) switch
        {
            (SaveDataType.WEB_VEIW, _, _) => _save.GetWebViewData() ? "loaded" : null,
            (SaveDataType.DECK, _, _) => _save.GetUserData_Deck(400).Count == 0 ? null : "deck",
            (SaveDataType.PACKAGE, _, _) => _save.IsEquals_UserData(type, PackageKind.eStarter, string.Empty) ? "mark" : null,
            (_, Place.Store, string text) => _save.GetData(type, text),
            (_, Place.Store, long number) => _save.GetLong(type, number),
            (_, Place.Store, float number) => _save.GetData(type, number),
            (_, Place.Store, int number) => _save.GetData(type, number),
            (_, Place.Store, bool flag) => _save.GetData(type, flag),
            (_, _, long number) => _save.GetUserData(type, number),
            (_, _, float number) => _save.GetUserData(type, number),
            (_, _, int number) => _save.GetUserData(type, number),
            (_, _, bool flag) => _save.GetUserData(type, flag),
            _ => throw new InvalidOperationException($"no reader for {type}"),
        };
    }

    /// <summary>
    /// Writes a sample and reads it back through the manager. The samples differ from the defaults
    /// in the table, so a read that merely returned its fallback would fail.
    /// </summary>
    private void WriteSample(SaveDataType type, Place place, object? defaultValue)
    {
        // The same order rule as in ReadAbsent: special types, then the device store by value
        // type, then the player record.
        switch (type, place, defaultValue)
        {
            case (SaveDataType.WEB_VEIW, _, _):
                _save.SetWebViewData(7, "20250101");
                Assert.True(_save.IsEquals_WebView(7, "20250101"));
                break;
            case (SaveDataType.DECK, _, _):
                _save.SetUserData_Deck(400, [5, 9, 2]);
                Assert.Equal([5, 9, 2], _save.GetUserData_Deck(400));
                break;
            // Marks need a sub type besides the save type, so the general accessors do not fit.
            case (SaveDataType.PACKAGE, _, _):
                _save.SetUserData(type, PackageKind.eStarter, "20250101");
                Assert.True(_save.IsEquals_UserData(type, PackageKind.eStarter, "20250101"));
                break;
            case (_, Place.Store, string):
                _save.SetData(type, "abc");
                Assert.True(_save.IsEquals(type, "abc"));
                break;
            // A long in the device store has its own accessor pair, SetLong and GetLong, and the
            // sample would expose a detour through double.
            case (_, Place.Store, long):
                _save.SetLong(type, AboveDoublePrecision);
                Assert.Equal(AboveDoublePrecision, _save.GetLong(type, 0));
                break;
            case (_, Place.Store, float number):
                _save.SetData(type, 0.25f);
                Assert.Equal(0.25f, _save.GetData(type, number));
                break;
            case (_, Place.Store, int number):
                _save.SetData(type, 7);
                Assert.Equal(7, _save.GetData(type, number));
                break;
            // Writes the opposite of the default, the only bool that can be told from the
            // fallback.
            case (_, Place.Store, bool flag):
                _save.SetData(type, !flag);
                Assert.Equal(!flag, _save.GetData(type, flag));
                break;
            // From here on the place is the player record, since the Store cases above have taken
            // the device values.
            case (_, _, long number):
                _save.SetUserData(type, AboveDoublePrecision);
                Assert.Equal(AboveDoublePrecision, _save.GetUserData(type, number));
                break;
            case (_, _, float number):
                _save.SetUserData(type, 0.25f);
                Assert.Equal(0.25f, _save.GetUserData(type, number));
                break;
            case (_, _, int number):
                _save.SetUserData(type, 7);
                Assert.Equal(7, _save.GetUserData(type, number));
                break;
            case (_, _, bool flag):
                _save.SetUserData(type, !flag);
                Assert.Equal(!flag, _save.GetUserData(type, flag));
                break;
            // Reached when a new row has a default type that no case handles, so the gap fails
            // loudly instead of skipping the write.
            default:
                throw new InvalidOperationException($"no writer for {type}");
        }
    }
}
