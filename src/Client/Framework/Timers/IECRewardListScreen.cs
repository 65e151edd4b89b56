namespace Client.Framework.Timers;

/// <summary>The raid's reward list: it drops the battles whose reward window ended.</summary>
public interface IECRewardListScreen
{
    void Update_List();
}
