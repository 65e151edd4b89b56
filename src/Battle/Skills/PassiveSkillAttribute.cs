namespace Client.Battle;

/// <summary>A scripted passive: the trigger point, the dispatch key and the script that answers it (on a method, that script).</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true)]
public sealed class PassiveSkillAttribute(PassiveTrigger trigger, int key, string script) : Attribute
{
    public PassiveTrigger Trigger { get; } = trigger;

    public int Key { get; } = key;

    public string Script { get; } = script;

    /// <summary>A ratio stat passive: the stat it reads (0 none), which must not be the stat it feeds.</summary>
    public int RatioSource { get; init; }
}
