namespace Data.Global;

/// <summary>What one loading screen may show: image numbers and message ids of tips.</summary>
public sealed class LoadingInfo
{
    public List<int> ImageList = [];
    public List<int> TooltipList = [];
}
