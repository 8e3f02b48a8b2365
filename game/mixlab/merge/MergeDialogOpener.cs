/// <summary>The merge dialog as the world's end portal asks for it.</summary>
public sealed class MergeDialogOpener : IMergeDialogs
{
    public void OpenMergeDialog() => MergeHeroDialogTemplate.Open();
}
