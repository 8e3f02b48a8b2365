using Capeling.Engine;

/// <summary>The merge dialog's top: one pipe per discard slot, lit while that slot holds a hero.</summary>
public class MergeDialogTopBehaviour : Behaviour
{
    public GameObject?[] PipeLiquids { get; set; } = Array.Empty<GameObject?>();

    public void SetPipe(int pipeIndex, bool state)
    {
        if (pipeIndex < 0 || pipeIndex >= PipeLiquids.Length) return;
        var pipe = PipeLiquids[pipeIndex];
        if (pipe != null) pipe.SetActive(state);
    }
}
