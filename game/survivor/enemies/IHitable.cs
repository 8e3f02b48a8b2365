/// <summary>What an enemy's attacks can hurt: the squad's heroes.</summary>
public interface IHitable
{
    event EventHandler<HitEventArgs>? HitEvent;
    void ApplyHit(CalculatedHitResult hit);
}
