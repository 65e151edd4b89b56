namespace Platform.Tests.Bundles;

/// <summary>A test of a refused file operation: a privileged process is refused nothing, so there it is skipped.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "running as a privileged user, whom a read-only folder does not stop";
        }
    }
}
