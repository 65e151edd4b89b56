namespace Client.Framework.Sound;

/// <summary>Sound indexes of the sound table by name; the four touch sounds play without the table.</summary>
public enum SoundID
{
    eff_none = 0,

    eff_touch_button = 1001,
    eff_correct_login = 1017,
    eff_touch_sidepopup_open = 1018,
    eff_touch_sidepopup_close = 1019,
    eff_touch_popup_open = 1020,
    eff_touch_popup_close = 1021,
    eff_card_spin = 1022,
    eff_heromanage_arragement = 1025,
    eff_heromanage_release = 1026,
    eff_heromanage_hero_syn = 1049,
    eff_touch_checkbox = 1043,
    eff_heromanage_equip_upgrade_success = 1053,
    eff_heromanage_equip_upgrade_fail = 1054,
    eff_shop_get_10hero = 1061,

    bgm_main = 3001,
    bgm_lobby = 3005,
    bgm_leader_level_up = 3015,
}
