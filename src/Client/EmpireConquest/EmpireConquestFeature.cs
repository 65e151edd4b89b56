/*
 * Hands the base class the friend-reset screen's id and template builder under one feature name,
 * along with the battle feature, through a single shared instance.
 */
using Client.Battle;
using Client.EmpireConquest.Reset;

namespace Client.EmpireConquest;

/// <summary>The templates of the empire conquest's screens.</summary>
public sealed class EmpireConquestFeature : ClientFeature
{
    private EmpireConquestFeature()
        : base(
            "empireconquest",
            [
                new(UI_ID.EmpireConquestFriendResetUI, EmpireConquestFriendResetUI.BuildTemplate),
            ],
            BattleFeature.Instance)
    {
    }

    public static EmpireConquestFeature Instance { get; } = new();
}
