namespace Client.Framework.Settings;

/// <summary>The publisher of a build.</summary>
public enum PublisherType
{
    TAMLO_KOR = 0,
    NUBRA_GLOBAL = 1,
    PELDRIX_IRAN = 2,
    TORVANELL_TW = 3,
}
