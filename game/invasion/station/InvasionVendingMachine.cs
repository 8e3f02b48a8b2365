/*
 * Gives the station its two flight points, the cup for cargo and the slot for Cash, and plays the
 * matching burst each time one is asked for.
 */
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>The station's machine: delivered cargo drops into its cup and the Cash comes out of its slot.</summary>
public class InvasionVendingMachine : Behaviour
{
    public GameObject? _machine;
    public GameObject? _collectionCup;
    public Transform? _collectionCupPoint;
    public Transform? _rewardPoint;
    public ParticleSystem? _collectParticle;
    public ParticleSystem? _rewardParticle;

    public Transform? CollectionPoint => _collectionCupPoint;
    public Transform? CashPoint => _rewardPoint;

    /// <summary>
    /// Calls back at once, before it returns, so the caller must have cleared its own broken state
    /// first.
    /// </summary>
    public void RepairMachine(Action? afterRepairCallback) => afterRepairCallback?.Invoke();

    public Transform? SendToMachine()
    {
        if (_collectParticle != null) _collectParticle.Play();
        return _collectionCupPoint;
    }

    /// <summary>
    /// May return null when no point is set; the station then starts the Cash from its own
    /// position.
    /// </summary>
    public Transform? PokeMachine()
    {
        if (_rewardParticle != null) _rewardParticle.Play();
        return _rewardPoint;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
