namespace Client.Dungeons;

/// <summary>The message ids of the content hub, the dungeon screen and the dungeon pickers.</summary>
public static class DungeonTexts
{
    public const int ServiceReady = 2001;
    public const int NotOpenDaily = 11002;
    public const int DailyChanged = 11005;
    public const int DifficultyBase = 104000;
    public const int RewardCount = 109003;
    public const int RewardRange = 109004;
    public const int EquipReward = 109032;
    public const int ComingSoon = 112015;
    public const int LevelLimit = 112016;

    public const int HubTitle = 193200;
    public const int EquipTile = 193201;
    public const int DailyTile = 193202;
    public const int StoneTile = 193203;
    public const int EmpireTile = 193204;
    public const int AbyssTile = 193205;
    public const int HeroTowerTile = 193206;
    public const int NewBadge = 193207;
    public const int NextChange = 193208;
    public const int Enter = 193209;

    /// <summary>The four elements' names, fire to earth (element − 1).</summary>
    public const int ElementBase = 193210;

    /// <summary>The four stones' names, red to white (stone − 1).</summary>
    public const int StoneBase = 193214;

    public const int AncientTemple = 193218;
    public const int CreationTemple = 193219;
    public const int PickerTitle = 193220;
    public const int Boss = 193221;
    public const int Drops = 193222;
}
