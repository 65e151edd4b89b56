namespace Client.Framework.Timers;

/// <summary>The raid's stage screen: its battle list drops the battles whose timer ended and lays the rest out again.</summary>
public interface IECBattleListScreen
{
    void Update_BattleList();
}
