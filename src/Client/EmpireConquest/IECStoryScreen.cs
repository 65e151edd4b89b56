namespace Client.EmpireConquest;

/// <summary>A stage's story (<see cref="UI_ID.EmpireConquestStoryUI"/>), shown before the battle it belongs to.</summary>
public interface IECStoryScreen
{
    void Show_Story(int storyIndex);
}
