namespace Platform.Bundles;

/// <summary>
/// Bundle names as the manifest lists them: "/"-separated segments, and a variant written
/// after the last dot ("localization/table.2"). Names arrive from the patch server and become
/// cache paths, so anything that could leave the cache folder is refused.
/// </summary>
public static class BundleName
{
    public static string WithVariant(string name, string variant) =>
        string.IsNullOrEmpty(variant) ? name : name + "." + variant;

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200)
        {
            return false;
        }

        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }

            foreach (char c in segment)
            {
                bool ok = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.';
                if (!ok)
                {
                    return false;
                }
            }
        }
        return true;
    }

    public static void Validate(string name)
    {
        if (!IsValid(name))
        {
            throw new ArgumentException($"Not a valid bundle name: \"{name}\".", nameof(name));
        }
    }
}
