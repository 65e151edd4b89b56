namespace Client.Framework.Settings;

/// <summary>Game contents that the server switches on per account.</summary>
public enum ContentsType
{
    EQUIP_DUGNEON = 0,
    HERO_TOWER = 1,
    ABYSS_TOWER = 2,
}
