using Client.Data;

namespace Client.Battle;

/// <summary>
/// The headless presenter with the battle screen's calls handed to the screen: notices and the other screens,
/// the skill panel (opened through the player's choice, never inside the rules' call) and the turn strip.
/// The units' own motions keep the headless timings.
/// </summary>
public sealed class BattleScreenPresenter : IBattlePresenter
{
    private readonly HeadlessPresenter _inner;
    private readonly IBattleScreen _screen;

    public BattleScreenPresenter(HeadlessPresenter inner, IBattleScreen screen)
    {
        _inner = inner;
        _screen = screen;
        _inner.Player = new ScreenPlayer(screen);
    }

    public void StartMove(BattleCard unit) => _inner.StartMove(unit);

    public BattleWait TurnOff(BattleCard unit) => _inner.TurnOff(unit);

    public BattleWait Damaged(BattleCard unit) => _inner.Damaged(unit);

    public BattleWait Die(BattleCard unit)
    {
        (_screen as BattleUI)?.Death_Card(unit);
        return _inner.Die(unit);
    }

    public BattleWait ShowNotice(string text) => _screen.ShowNotice(text);

    public BattleWait ShowStory(int storyIndex) => _screen.ShowStory(storyIndex);

    public BattleWait ShowConversation(int openType) => _screen.ShowConversation(openType);

    public BattleWait ChangeCamera() => _inner.ChangeCamera();

    public BattleWait ShowPhase(BattlePhaseScene scene) => _inner.ShowPhase(scene);

    public BattleWait ShowLevelUp() => _screen.ShowLevelUp();

    public void OpenSkillUI(BattleCard unit) => _inner.OpenSkillUI(unit);

    public void CloseSkillUI() => _screen.CloseSkillUI();

    public void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate) => _screen.ShowTurnOrder(order, isCreate);

    public void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff) => _inner.ShowSubEffectName(unit, skill, isBuff);

    public void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare) => _inner.ShowDamage(unit, type, damage, hpShare);

    public void UpdateSubSkill(BattleCard unit) => _inner.UpdateSubSkill(unit);

    public void ShowDrawButtons() => _screen.ShowDrawButtons();

    // The player chooses on the screen: the panel opens and the taps go to the battle's selection calls.
    private sealed class ScreenPlayer(IBattleScreen screen) : IBattlePlayer
    {
        public void ChooseAction(BattleManager manager, BattleCard unit) => screen.OpenSkillUI(unit);
    }
}
