using System.Numerics;
using Capeling.Engine;

/// <summary>
/// Leaves a splat at a random spot of a disc round it every so often (a random wait between the two
/// rates); switched off, it takes back every splat it left.
/// </summary>
public sealed class LaserEjector : Behaviour
{
    public GameObject? _laserParticleTemplate;
    public float _radius = 0.9f;
    public float _minRate = 1f;
    public float _maxRate = 1f;
    public float _rate = 1f;
    public float _timer;
    public readonly List<GameObject> _createdSplats = new();

    protected override void Start() => _rate = Rng.Range(_minRate, _maxRate);

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer <= _rate) return;
        _rate = Rng.Range(_minRate, _maxRate);
        _timer = 0f;
        if (_laserParticleTemplate == null) return;
        var c = InsideUnitCircle();
        var p = Transform.Position;
        var splat = Instantiate(_laserParticleTemplate, new Vector3(p.X + c.X * _radius, p.Y, p.Z + c.Y * _radius), Transform.LocalRotation);
        splat.SetActive(true);
        _createdSplats.Add(splat);
    }

    protected override void OnDisable()
    {
        foreach (var splat in _createdSplats)
            if (splat != null) Destroy(splat);
        _createdSplats.Clear();
    }

    private static Vector2 InsideUnitCircle()
    {
        float angle = Rng.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(Rng.Value);
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
