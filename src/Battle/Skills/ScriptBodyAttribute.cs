namespace Client.Battle;

/// <summary>A script played by name: an army's default action, or a script that several keys name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScriptBodyAttribute(string script) : Attribute
{
    public string Script { get; } = script;
}
