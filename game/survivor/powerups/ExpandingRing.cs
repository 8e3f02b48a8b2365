using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>A flat ring on the ground that grows out from where it was made and fades as it goes (the frost's and the blast's wave).</summary>
public sealed class ExpandingRing : Behaviour
{
    public MeshRenderer? _ring;
    public float _seconds = 0.6f;
    public float _fromScale = 0.5f;
    public float _toScale = 14f;

    private Material? _own;
    private float _startAlpha = 1f;
    private float _t;

    protected override void Start()
    {
        if (_ring == null || _ring.SharedMaterial == null) return;
        // Each copy fades on its own.
        _own = new Material(_ring.SharedMaterial);
        _startAlpha = _own.Color.A;
        _ring.SharedMaterial = _own;
        Apply();
    }

    protected override void Update()
    {
        if (_own == null || _t >= 1f) return;
        _t = MathF.Min(1f, _t + Time.DeltaTime / MathF.Max(0.01f, _seconds));
        Apply();
    }

    private void Apply()
    {
        if (_ring == null || _own == null) return;
        float eased = 1f - (1f - _t) * (1f - _t);
        float s = _fromScale + (_toScale - _fromScale) * eased;
        _ring.Transform.LocalScale = new Vector3(s, _ring.Transform.LocalScale.Y, s);
        _own.Color = _own.Color.WithAlpha(_startAlpha * (1f - _t));
        _ring.Enabled = _t < 1f;
    }
}
