namespace Client.Framework.State.Records;

/// <summary>A special-hire event: its state, hires and the heroes of its schedules.</summary>
public sealed class S_SpecialEmploymentInfo
{
    public int Status;
    public int EmploymentCount;
    public int HeroIndex;
    public int HeroCount;
    public DetailInfo CurrEventInfo = new();
    public List<DetailInfo> DetailList = [];

    public sealed class DetailInfo
    {
        public List<int> HeroList = [];
    }
}
