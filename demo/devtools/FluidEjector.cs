using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// A nozzle that lets coloured drops out while F is held or while it is told to: one drop every
/// so often, pushed out along its up. Releasing K sets its bobbing part going for good.
/// </summary>
public sealed class FluidEjector : Behaviour
{
    public const float PushForce = 10f;

    public Transform? _ejectPoint;
    public GameObject? _fluidParticle;
    public float _deliverEverySeconds = 0.2f;
    public bool _alwaysEmit;
    public Transform? _particleToMoveUpAndDown;
    public float _threshold;
    public Color _color = new(0f, 0f, 1f, 1f);
    public Tween? _moveBackNForth;

    public void Activate(Color color)
    {
        _color = color;
        _alwaysEmit = true;
    }

    public void Stop() => _alwaysEmit = false;

    protected override void Update()
    {
        if (Input.GetKey(Key.F) || _alwaysEmit)
        {
            _threshold += Time.DeltaTime;
            if (_threshold > _deliverEverySeconds)
            {
                Deliver();
                _threshold = 0f;
            }
        }
        if (Input.GetKeyUp(Key.K) && _particleToMoveUpAndDown != null)
            _moveBackNForth = _particleToMoveUpAndDown.TweenLocalMoveY(-1.5f, 0.05f).SetLoops(-1, LoopKind.Yoyo)
                .SetLink(_particleToMoveUpAndDown.GameObject);
    }

    private void Deliver()
    {
        if (_fluidParticle == null) return;
        var at = _ejectPoint != null ? _ejectPoint.Position : Transform.Position;
        var drop = Instantiate(_fluidParticle, at, Quaternion.Identity);
        drop.SetActive(true);
        var renderer = drop.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material.Color = _color;
        var target = drop.GetComponent<FluidColorTarget>();
        if (target != null) target.Color = _color;
        var body = drop.GetComponent<Rigidbody>();
        if (body != null) body.AddForce(Transform.Up * PushForce);
    }
}
