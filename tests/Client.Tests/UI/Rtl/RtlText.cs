using System.Text;

namespace Client.Tests.UI.Rtl;

internal static class RtlText
{
    /// <summary>The base letter of a presentation form (the character itself for others).</summary>
    public static char BaseOf(char c)
    {
        string d = c.ToString().Normalize(NormalizationForm.FormKD);
        return d.Length == 1 ? d[0] : c;
    }
}
