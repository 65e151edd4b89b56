namespace LocalServer.Handlers.Events;

/// <summary>Where the events' rewards go: the player's mail box, read when the player opens it.</summary>
public interface IEventMail
{
    void Post(long userIndex, EventReward reward);
}
