using Capeling.Engine;

/// <summary>
/// What a zone target needs of a hero unit standing in it. The heroes' world unit implements it:
/// the target admits it, points its ability at the current sub-target and hands it the target to attack.
/// </summary>
public interface IZoneHero
{
    HeroData? HeroData { get; }
    SuperpowerType SuperpowerType { get; }
    Transform Transform { get; }
    /// <summary>The hero starts working on <paramref name="target"/> (its attack controller takes it).</summary>
    void EnterTarget(IZoneTarget target);
    void ExitTarget(IZoneTarget target);
    /// <summary>Points the hero's ability visuals at <paramref name="target"/> (none: at nothing).</summary>
    void TargetWithSuperpower(Transform? target);
}
