namespace Client.WorldConquest;

/// <summary>
/// The world-conquest result screen as the battle sees it: after a win's victory screen, a loss, a draw or a
/// give-up, the battle opens it by its id and hands it the result with the points and honour of the reply.
/// </summary>
public interface IWorldBattleResult
{
    void Set_Result(S_WorldConquest.ResultType result, int getPoint, int medalCount);
}
