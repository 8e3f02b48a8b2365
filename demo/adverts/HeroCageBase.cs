using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>
/// A clip's cage: sending a thing opens the cage for a moment and hops the thing in, shrinking; A sends
/// the next of its set things. The cage closes again once nothing more has come for a while.
/// </summary>
public abstract class HeroCageBase : Behaviour
{
    public const float OpenSeconds = 1.5f;

    public List<Transform> DebugItems = new();
    public Transform? _pivot;
    public Transform? _cagePivot;
    public Transform? _endPoint;
    public ParticleSystem? _poffParticle;
    public float _openDuration = 1f;
    public bool _open;
    public int index;

    // Shut from the start, once the scene has given it its bars.
    protected override void Start()
    {
        if (_cagePivot != null) _cagePivot.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.A) && index < DebugItems.Count)
        {
            SendToCage(DebugItems[index]);
            index++;
        }
        if (_open && Time.Seconds > _openDuration) Close();
    }

    public void SendToCage(Transform thing)
    {
        _openDuration = Time.Seconds + OpenSeconds;
        if (!_open) Open();
        if (_pivot != null) thing.SetParent(_pivot, true);
        thing.TweenScale(0.5f, 0.5f).SetLink(thing.GameObject);
        var end = _endPoint != null ? _endPoint.LocalPosition : Vector3.Zero;
        thing.TweenLocalJump(end, 1.5f, 1, 0.65f).SetEase(Ease.InSine).SetLink(thing.GameObject).OnComplete(() =>
        {
            if (_poffParticle != null) _poffParticle.Play();
            Landed(thing);
        });
    }

    /// <summary>What becomes of a thing once it is in.</summary>
    protected virtual void Landed(Transform thing) { }

    private void Open()
    {
        _open = true;
        if (_cagePivot == null) return;
        Tweens.Kill(_cagePivot);
        _cagePivot.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    private void Close()
    {
        _open = false;
        if (_cagePivot == null) return;
        Tweens.Kill(_cagePivot);
        _cagePivot.TweenScale(0f, 0.2f).SetLink(GameObject);
    }
}
