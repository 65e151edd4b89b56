namespace Battle;

/// <summary>The stage stories already shown to the player, one mark per stage.</summary>
public interface IBattleStoryMarks
{
    bool IsShown(int stage);

    void MarkShown(int stage);
}
