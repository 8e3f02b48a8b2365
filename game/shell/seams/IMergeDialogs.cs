/// <summary>Opens the mix lab's merge dialog for those who offer merging without owning it (the end portal's question).</summary>
public interface IMergeDialogs
{
    void OpenMergeDialog();
}
