namespace Data.Progression;

/// <summary>
/// The mission ids. The mission tracker names its values; the tables only carry them, so any id a
/// table holds is kept as it stands. The player-state setters report progress under the values below.
/// </summary>
public enum AchievementEventType
{
    eNONE = 0,

    eDAILY_USE_KEY = 1003,

    eNORMAL_USE_ENERGY1 = 3011,
    eNORMAL_USE_ENERGY2 = 3012,
    eNORMAL_USE_ENERGY3 = 3013,
    eNORMAL_USE_ENERGY4 = 3014,
    eNORMAL_USE_ENERGY5 = 3015,
    eNORMAL_GET_FRIEND1 = 3021,
    eNORMAL_GET_FRIEND2 = 3022,
    eNORMAL_GET_FRIEND3 = 3023,
    eNORMAL_GET_FRIEND4 = 3024,

    eSPECIAL_HAVE_GOLD = 4001,
    eSPECIAL_HAVE_DIAMOND = 4002,
    eSPECIAL_HAVE_EQUIP = 4003,
    eSPECIAL_HAVE_FIRE_RELICS = 4011,
    eSPECIAL_HAVE_WATER_RELICS = 4012,
    eSPECIAL_HAVE_WIND_RELICS = 4013,
    eSPECIAL_HAVE_EARTH_RELICS = 4014,
    eSPECIAL_HAVE_NORMAL_EMPLOY_SCROLL = 4021,
    eSPECIAL_HAVE_LUXURY_EMPLOY_SCROLL = 4022,

    eHC_1D_ACHIEVE_LV = 9110,
    eHC_1D_GET_EQUIP = 9111,
    eHC_1D_WEAR_EQUIP = 9112,
    eHC_2D_ACHIEVE_LV = 9210,
    eHC_2D_GET_EQUIP = 9211,
    eHC_2D_GET_STONE = 9212,
    eHC_3D_ACHIEVE_LV = 9310,
    eHC_3D_USE_ENERGY = 9311,
    eHC_4D_ACHIEVE_LV = 9410,
    eHC_4D_HAVE_RELICS = 9411,
    eHC_5D_ACHIEVE_LV = 9510,
    eHC_5D_HAVE_STONE = 9511,
    eHC_6D_USE_ENERGY = 9610,
}
