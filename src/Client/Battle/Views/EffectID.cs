namespace Client.Battle.Views;

/// <summary>The effect-table keys a unit can carry; the crowd-control states are 2000 plus the state's kind.</summary>
public enum EffectID
{
    eNone = 0,
    eff_appearance = 1001,
    eff_turn_on = 1002,
    eff_ec_helper = 1003,
    eff_aim = 1004,
    eff_aim_active = 1005,
    eff_aim_mine = 1006,
    eff_compress = 1007,
    eff_compress2 = 1008,
    eff_state_sturn = 2051,
    eff_state_silence = 2053,
    eff_state_muddle = 2054,
    eff_state_sleep = 2056,
    eff_state_blindness = 2057,
    eff_state_taunt = 2058,
}
