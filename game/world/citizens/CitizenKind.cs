/// <summary>The citizen a zone target holds, as the island's designer places it.</summary>
public enum CitizenKind
{
    None = 0,
    /// <summary>Trapped in the target's slime; freed by its drop when the target is done.</summary>
    Slimed = 1,
    /// <summary>Lying beside the target, waving for help.</summary>
    LayingWaving = 2,
    /// <summary>Frozen in a block of ice beside the target.</summary>
    StuckInIce = 3,
}
