/// <summary>Keeps the shot alive through the end that follows (a shield that takes hits without breaking).</summary>
public sealed class AbilityEffectStatusController : AbilityEffectBase
{
    public bool _dontRemove;

    protected override void OnApplyEffect()
    {
        var shot = Info!.Projectile;
        if (_dontRemove && shot != null) shot.KeepAlive();
    }
}
