using Client.Shop;
using Data.Global;

namespace Client.Progression.LevelUp;

/// <summary>Opens the random-box reveal for a level's gift, with the equipment piece the gift made, if any.</summary>
public static class LevelGiftReveal
{
    /// <summary>Opens screen 94 with no calling screen and prepares it for the gift of <paramref name="level"/>.</summary>
    public static void Open(PcLevelInfo level, S_EquipInfo? piece)
    {
        ArgumentNullException.ThrowIfNull(level);
        (UIManager.Instance.OpenUI(UI_ID.RandomBoxOpenUI, UI_ID.None) as RandomBoxOpenUI)?.SetLevelUpReward(level, piece);
    }
}
