namespace Client.EmpireConquest.Map;

/// <summary>The templates of the conquest map, the stage screen and the attack log.</summary>
public sealed class EmpireConquestScreensFeature : ClientFeature
{
    private EmpireConquestScreensFeature()
        : base(
            "empire-conquest-map",
            [
                new(UI_ID.EmpireConquestUI, EmpireConquestUI.BuildTemplate),
                new(UI_ID.EmpireConquestInfoUI, EmpireConquestInfoUI.BuildTemplate),
                new(UI_ID.EmpireConquestStatusUI, EmpireConquestStatusUI.BuildTemplate),
            ])
    {
    }

    public static EmpireConquestScreensFeature Instance { get; } = new();
}
