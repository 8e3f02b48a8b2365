using System.Numerics;
using Capeling.Engine;

/// <summary>Turns its object a fixed number of degrees every frame, optionally at a random speed picked at start.</summary>
// Lower case: the name designers' scenes already use for it.
#pragma warning disable CS8981
public sealed class rotate : Behaviour
#pragma warning restore CS8981
{
    public float XSpeed = 2f, YSpeed = 2f, ZSpeed = 2f;
    public float _speedToRandomizeBetween = 1f;
    public bool _randomizeRotationSpeed;
    public Vector2 _speedRange = new(0.1f, 10f);

    protected override void Start()
    {
        if (_randomizeRotationSpeed)
            _speedToRandomizeBetween = GameEngine.RequireCurrent().Random.Range(_speedRange.X, _speedRange.Y);
    }

    protected override void Update()
    {
        float f = _speedToRandomizeBetween;
        Transform.Rotate(new Vector3(f * XSpeed, f * YSpeed, f * ZSpeed), relativeToSelf: false);
    }
}
