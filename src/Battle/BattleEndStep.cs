namespace Battle;

/// <summary>What follows an error-free reply to a battle's end message (the result screens act on it).</summary>
public enum BattleEndStep
{
    /// <summary>The battle was given up: nothing follows.</summary>
    None = 0,

    /// <summary>The result screen shows the loss.</summary>
    ShowLoss = 1,

    /// <summary>Chat broadcasts are held and the mode's reward request is sent; its reply shows the win.</summary>
    RequestReward = 2,

    /// <summary>A won phase that is not the last: the units were healed and the next phase starts.</summary>
    NextPhase = 3,

    /// <summary>As <see cref="NextPhase"/>, into the boss phase.</summary>
    BossPhase = 4,

    /// <summary>The win shows at once (world conquest, a won road battle of an adventure).</summary>
    ShowWin = 5,

    /// <summary>Empire conquest: its result screen with the damage and the reply's total points.</summary>
    ShowEmpireResult = 6,

    /// <summary>An adventure battle lost or given up: the adventure result screen shows the loss.</summary>
    ShowAdventureLoss = 7,
}
