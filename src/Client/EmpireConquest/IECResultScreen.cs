namespace Client.EmpireConquest;

/// <summary>The small result after an attack (<see cref="UI_ID.EmpireConquestResultUI"/>): this attack's damage and the battle's total.</summary>
public interface IECResultScreen
{
    void SetResult(int getPoint, int totalPoint);
}
