namespace Data.Conquest;

/// <summary>One line of a raid story; a <c>next_index</c> of 0, or one naming no line, ends it.</summary>
public sealed class ECStoryInfo
{
    public int index;
    public int next_index;
    public bool isRight;
    public string main_tex = "";
    public int main_pos;
    public int main_name;
    public string sub_tex = "";
    public int sub_pos;
    public int fixed_text_id;
    public int[] gender_text_id = new int[2];
}
