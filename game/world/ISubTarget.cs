/// <summary>One visual stage of a zone target, told of the target's progress through it.</summary>
public interface ISubTarget
{
    /// <summary>The progress within this sub-target, 0 to 1.</summary>
    void OnProgressMade(ZoneTarget baseTarget, float percentage);

    void OnComplete(ZoneTarget baseTarget);
}
