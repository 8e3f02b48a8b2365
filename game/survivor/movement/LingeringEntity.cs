using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>Goo that outlives the enemy: at death its particles stay where it fell, at the next hand-out they come back on.</summary>
public sealed class LingeringEntity : Behaviour, IEntityComponent
{
    public Transform? _lingering;
    private ParticleSystem? _ps;

    protected override void Awake()
    {
        if (_lingering != null) _ps = _lingering.GameObject.GetComponentInChildren<ParticleSystem>(true);
    }

    public void InitEntity() { }

    public void ResetEntity()
    {
        if (_lingering == null) return;
        _lingering.SetParent(Transform, false);
        _lingering.LocalPosition = System.Numerics.Vector3.Zero;
        if (_ps != null) _ps.Play(true);
    }

    public void StopEntity()
    {
        if (_lingering == null) return;
        _lingering.SetParent(null, true);
        if (_ps != null) _ps.Stop(true);
    }
}
