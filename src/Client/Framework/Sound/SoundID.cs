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
    eff_randombox_open = 1059,
    eff_shop_get_10hero = 1061,

    // The adventure map: the road's roulettes and rewards, the walker, the encounters, dialogues and results.
    eff_adv_roulette_down = 1004,
    eff_adv_roulette_tick_loop = 1005,
    eff_adv_roulette_boom = 1006,
    eff_adv_roulette_event_appear = 1007,
    eff_adv_scenario_dialog = 1024,
    eff_adv_roulette_exp = 1027,
    eff_adv_roulette_gold = 1028,
    eff_adv_roulette_energy = 1029,
    eff_adv_roulette_equipmentbox_1 = 1030,
    eff_adv_roulette_key = 1031,
    eff_adv_roulette_buff = 1032,
    eff_adv_roulette_soulstone = 1033,
    eff_adv_roulette_hiddenshop = 1034,
    eff_adv_progress_footstep = 1035,
    eff_battle_result_open_all = 1036,
    eff_adv_roulette_battle_bb = 1039,
    eff_adv_roulette_battle_eb = 1040,
    eff_adv_roulette_battle_nb = 1041,
    eff_adv_roulette_battle_pb = 1042,
    eff_adv_roulette_event_change = 1044,
    eff_adv_get_buff = 1055,
    eff_adv_spcdungeon_open = 1056,
    bgm_adv_battle = 3007,
    bgm_battle_win = 3008,
    bgm_battle_lose = 3009,
    bgm_adv_boss_battle = 3011,

    bgm_main = 3001,
    bgm_lobby = 3005,
    bgm_leader_level_up = 3015,
}
