namespace Client.Battle;

/// <summary>A hero group whose base attack is a script of its own.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class BaseAttackAttribute(int group, string script) : Attribute
{
    public int Group { get; } = group;

    public string Script { get; } = script;

    /// <summary>The base attack shoots only the first target: the group's base skill needs one target.</summary>
    public bool SingleTarget { get; init; }
}
