namespace Client.Framework.Timers;

/// <summary>The raid's map: its refresh asks for the season and the progress again.</summary>
public interface IECMapScreen
{
    void Click_Refresh();
}
