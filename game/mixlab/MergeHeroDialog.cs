/// <summary>The dialog that merges two heroes into a stronger one.</summary>
public class MergeHeroDialog : Dialog
{
}
