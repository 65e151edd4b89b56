namespace Client.EmpireConquest;

/// <summary>The screen that lists support heroes (the ready screen): it lays the list out again after a wait reset.</summary>
public interface IECSupportListScreen
{
    void Update_FriendHeroList();
}
