using Battle;

namespace Client.EmpireConquest;

/// <summary>
/// The stages whose story the player has read, in the saved value <see cref="SaveDataType.EC_STORY"/>: bit s − 1
/// for stage s, one mark per stage (the table keeps stages within 1 to 64), cleared when a new season begins.
/// </summary>
public sealed class ECStoryMarks(SaveDataType type = SaveDataType.EC_STORY) : IBattleStoryMarks
{
    public bool IsShown(int stage) => stage is >= 1 and <= 64 && (Marks & Bit(stage)) != 0;

    public void MarkShown(int stage)
    {
        if (stage is >= 1 and <= 64)
        {
            SaveDataManager.Instance.SetUserData(type, unchecked((long)(Marks | Bit(stage))));
        }
    }

    private ulong Marks => unchecked((ulong)SaveDataManager.Instance.GetUserData(type, 0L));

    private static ulong Bit(int stage) => 1UL << (stage - 1);
}
