using Capeling.Engine;

/// <summary>Lets the shot fly on through <c>Value</c> more hits than its first: it ends at hit <c>Value</c> + 2.</summary>
public sealed class AbilityEffectPierce : AbilityEffectBase
{
    private int _nrPierces;

    public int Pierces => _nrPierces;

    protected override void OnInit() => _nrPierces = 0;

    protected override void OnApplyEffect()
    {
        var shot = Info!.Projectile;
        if (shot != null && (int)Info.Value >= _nrPierces) shot.KeepAlive();
        _nrPierces++;
    }
}
