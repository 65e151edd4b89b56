/*
 * Checks how OptionConfig keeps options in step with the places they are saved: its own cached
 * statics, the device store and the record of the signed-in player. A typical test writes a value,
 * has it read again through FirstCall, GetUserSaveData or RefreshUserData, and compares.
 * UserInfo.UserIndex must be set before a per-player value is read or written, because it names
 * the record. Writing through SaveDataManager leaves the cached value alone, and several tests use
 * that to tell a cached answer from a fresh one.
 */
using System.Globalization;
using Battle;
using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Sound;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Options;
using Data.Loading;
using Data.Shop;
using Data.Text;
using Platform.Storage;

namespace Client.Tests.Core;

public sealed class OptionConfigTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    private SaveDataManager Save => SaveDataManager.Instance;

    private KeyValueStore Prefs => _host.Engine.Prefs;

    /// <summary>A VIP table of levels 1 to <paramref name="level"/> in which only that level has a battle-speed benefit.</summary>
    private static void VipSpeed(int level, float speed)
    {
        // A row has 27 tab-separated cells: 5 leading ones, 9 pairs of benefit number and value,
        // and 4 closing ones. The invariant culture keeps the decimal point of a speed such as
        // 1.5.
        var rows = Enumerable.Range(1, level).Select(l =>
        {
            var cells = new List<string> { l.ToString(CultureInfo.InvariantCulture), "0", "0", "-", "0" };
            for (int j = 1; j <= 9; j++)
            {
                cells.Add(j.ToString(CultureInfo.InvariantCulture));
                // The speed goes only into the battle-speed pair of the highest level; the other
                // pairs hold 0.
                cells.Add(j == (int)VipInfo.BenefitType.eBattleSpeed && l == level ? speed.ToString(CultureInfo.InvariantCulture) : "0");
            }

            cells.AddRange(["-", "0", "0", "1"]);
            return string.Join('\t', cells);
        });
        TableManager.Instance.LoadTextAsset(string.Join('\n', rows), TableType.vip_table);
    }

    /// <summary>
    /// Without a benefit the cap is 2, so a saved 3 becomes 2. A benefit of 3 lets the 3 through,
    /// and 1.5 lies below the cap and is unchanged.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 0f, 2.0f)]
    [InlineData(3.0f, 3f, 3.0f)]
    [InlineData(1.5f, 0f, 1.5f)]
    public void The_saved_battle_speed_is_held_to_the_VIP_cap_and_the_capped_value_is_saved(
        float saved, float benefit, float expected)
    {
        UserInfo.Instance.UserIndex = 1234;
        UserInfo.Instance.VIPInfo.VipLevel = 4;
        VipSpeed(4, benefit);
        // Saved past OptionConfig, so that its getter is the one to load and cap the value.
        Save.SetUserData(SaveDataType.BATTLE_SPEED, saved);

        Assert.Equal(expected, OptionConfig.BattleSpeed);

        // Makes the manager read the record again, so the next line sees what was stored and not
        // what was in memory.
        Save.RefreshUserData();
        Assert.Equal(expected, Save.GetUserData(SaveDataType.BATTLE_SPEED, 0f));
    }

    [Fact]
    public void The_battle_speed_is_loaded_again_after_a_start_and_defaults_to_one_and_a_half()
    {
        UserInfo.Instance.UserIndex = 1234;
        // This first read finds nothing saved, yields 1.5 and fills the cache. The 1 saved below
        // is therefore not seen until FirstCall makes the speed load again.
        Assert.Equal(1.5f, OptionConfig.BattleSpeed);
        OptionConfig.BattleSpeed = 2f;
        Save.SetUserData(SaveDataType.BATTLE_SPEED, 1f);
        Assert.Equal(2f, OptionConfig.BattleSpeed);

        OptionConfig.FirstCall();

        Assert.Equal(1f, OptionConfig.BattleSpeed);
    }

    [Fact]
    public void The_top_speed_is_applied_to_the_engine_without_being_saved()
    {
        UserInfo.Instance.UserIndex = 1234;
        UserInfo.Instance.VIPInfo.VipLevel = 1;
        VipSpeed(1, 3f);

        OptionConfig.SetMaxBattleSpeed();

        Assert.Equal(3f, OptionConfig.BattleSpeed);
        Assert.Equal(3f, _host.Engine.Time.TimeScale);
        // No record for player 1234 exists at all, so the top speed lives only in memory and in
        // the engine's time scale.
        Assert.False(Prefs.HasKey("USER_DATA_1234"));
    }

    [Fact]
    public void The_first_call_reads_the_saved_volumes_and_language_or_their_defaults()
    {
        GameSetting.Instance.DefualtLanguage = LanguageType.ENGLISH;
        OptionConfig.FirstCall();
        Assert.Equal(1f, OptionConfig.BGMVolume);
        Assert.Equal(1f, OptionConfig.EffectSoundVolume);
        Assert.Equal(LanguageType.ENGLISH, OptionConfig.Language);

        Save.SetData(SaveDataType.BGM, 0.3f);
        // A saved volume of 0 is a real value and must not be mistaken for a missing one, which
        // would read as 1.
        Save.SetData(SaveDataType.EFFECT_SOUND, 0f);
        Save.SetData(SaveDataType.SELECT_LANGUAGE, (int)LanguageType.ARABIC);
        OptionConfig.FirstCall();

        Assert.Equal(0.3f, OptionConfig.BGMVolume);
        Assert.Equal(0f, OptionConfig.EffectSoundVolume);
        Assert.Equal(LanguageType.ARABIC, OptionConfig.Language);
        // Loading the language also sets the layout direction, without the setter being used by
        // the test.
        Assert.True(UIManager.IsInvert);
    }

    [Fact]
    public void Setting_a_volume_to_its_current_value_saves_nothing_and_leaves_the_music_alone()
    {
        // The volume is already 1 by default, so this is no change. IsExist is asked instead of
        // Instance so that the check itself does not bring the sound manager into being.
        OptionConfig.BGMVolume = 1f;
        Assert.False(Prefs.HasKey("BGM"));
        Assert.False(SingletonList.IsExist<SoundManager>());

        OptionConfig.BGMVolume = 0.4f;

        Assert.Equal(0.4f, SoundManager.Instance.BGMVolume);
        Assert.Equal(0.4f, Prefs.GetFloat("BGM"));
    }

    [Fact]
    public void The_language_sets_right_to_left_layout_for_Arabic_only()
    {
        // Arabic comes first, so that English has to turn the mirrored layout off again.
        OptionConfig.Language = LanguageType.ARABIC;
        Assert.True(UIManager.IsInvert);
        Assert.True(OptionConfig.IsRTLLanguage);

        OptionConfig.Language = LanguageType.ENGLISH;

        Assert.False(UIManager.IsInvert);
        // The fallback -9 is no language, so a missing key could not pass for a saved one.
        Assert.Equal((int)LanguageType.ENGLISH, Prefs.GetInt("SELECT_LANGUAGE", -9));
    }

    [Fact]
    public void A_device_switch_is_read_once_and_then_answered_from_the_cache()
    {
        Save.SetData(SaveDataType.VIBRATE_BATTLE_END, true);
        Assert.True(OptionConfig.IsOptionActive(SaveDataType.VIBRATE_BATTLE_END));

        Save.SetData(SaveDataType.VIBRATE_BATTLE_END, false);

        Assert.True(OptionConfig.IsOptionActive(SaveDataType.VIBRATE_BATTLE_END));
    }

    /// <summary>
    /// The two switches take different paths: SKIP_PRODUCE_BOSS gets a device key of its own
    /// holding 1, while PUSH_SYSTEM becomes a member of the player's record and has no device key.
    /// </summary>
    [Fact]
    public void Switches_are_saved_per_device_or_per_player_by_their_range()
    {
        UserInfo.Instance.UserIndex = 1234;

        OptionConfig.SetGameOption(SaveDataType.SKIP_PRODUCE_BOSS, true);
        OptionConfig.SetGameOption(SaveDataType.PUSH_SYSTEM, true);

        Assert.Equal(1, Prefs.GetInt("SKIP_PRODUCE_BOSS"));
        Assert.False(Prefs.HasKey("PUSH_SYSTEM"));
        Save.RefreshUserData();
        Assert.True(Save.GetUserData(SaveDataType.PUSH_SYSTEM, false));
    }

    [Fact]
    public void The_auto_play_toggles_are_per_player()
    {
        UserInfo.Instance.UserIndex = 1234;
        OptionConfig.IsBattleAuto = true;
        OptionConfig.IsADAuto = true;

        // Clears the values in memory, so the true answers below can only come from the saved
        // record.
        OptionConfig.ResetStatics();
        OptionConfig.GetUserSaveData();

        Assert.True(OptionConfig.IsBattleAuto);
        Assert.True(OptionConfig.IsADAuto);
        // Player 99 has no record, so the toggle must fall back to off and not keep the previous
        // player's value.
        UserInfo.Instance.UserIndex = 99;
        OptionConfig.GetUserSaveData();
        Assert.False(OptionConfig.IsBattleAuto);
    }

    [Fact]
    public void A_per_player_switch_is_read_again_for_the_player_signed_in_and_a_device_switch_stays()
    {
        UserInfo.Instance.UserIndex = 1234;
        OptionConfig.SetGameOption(SaveDataType.PUSH_SYSTEM, true);
        OptionConfig.SetGameOption(SaveDataType.SKIP_PRODUCE_BOSS, true);

        // Changing the index alone is not enough; GetUserSaveData has to follow it for the
        // per-player switches to be read anew. Going to 99 and back to 1234 shows that the first
        // player's record was not altered on the way.
        UserInfo.Instance.UserIndex = 99;
        OptionConfig.GetUserSaveData();

        Assert.False(OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM));
        Assert.True(OptionConfig.IsOptionActive(SaveDataType.SKIP_PRODUCE_BOSS));
        UserInfo.Instance.UserIndex = 1234;
        OptionConfig.GetUserSaveData();
        Assert.True(OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM));
    }

    [Fact]
    public void Contents_are_off_until_the_server_switches_them_on()
    {
        Assert.False(OptionConfig.IsContentsOn(ContentsType.HERO_TOWER));

        OptionConfig.SetContentOn(ContentsType.HERO_TOWER);
        Assert.True(OptionConfig.IsContentsOn(ContentsType.HERO_TOWER));
        // Switching one content on must leave the others off.
        Assert.False(OptionConfig.IsContentsOn(ContentsType.ABYSS_TOWER));

        OptionConfig.ClearContent();
        Assert.False(OptionConfig.IsContentsOn(ContentsType.HERO_TOWER));
    }

    [Fact]
    public void Saving_the_push_options_queues_the_settings_request_and_the_push_report()
    {
        UserInfo.Instance.UserIndex = 1234;
        OptionConfig.SetGameOption(SaveDataType.PUSH_SYSTEM, true);
        OptionConfig.SetGameOption(SaveDataType.PUSH_NORECV_TIME, true);
        OptionConfig.PushNoRecvTime_Start = 22;
        OptionConfig.PushNoRecvTime_End = 7;

        OptionConfig.Save_GameOption();

        Packet sent = Assert.Single(NetworkManager.Instance.Waiting);
        Assert.IsType<SaveSettingsPacket>(sent);
        // The whole text is compared, so member order and the numeric form of the switches count.
        // The two switches turned on go out as 1 in sp and rpts, ecp was not turned on and is 0,
        // and 22 and 7 pass unchanged.
        Assert.Equal("""{"sp":1,"ecp":0,"rpts":1,"rst":22,"ret":7}""", sent.Body!.ToJsonString());
        // The push report is counted separately and does not appear among the waiting packets,
        // which is why that queue holds exactly one.
        Assert.Equal(1, NetworkManager.Instance.PushInfoRequests);
    }
}
