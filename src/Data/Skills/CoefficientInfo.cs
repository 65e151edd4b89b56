namespace Data.Skills;

/// <summary>One damage coefficient of a skill.</summary>
public struct CoefficientInfo
{
    public int coefficient_type;
    public int coefficient_value;
}
