/*
 * Colliders are kept in a set as they enter and leave, and each update eases the pad's colour and
 * emission towards lit or unlit by whether the set is empty.
 */
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>A trigger volume whose pad glows warm while anything is inside and cools back when it empties.</summary>
public sealed class GlowZone : Behaviour, ITriggerHandler
{
    private readonly HashSet<Collider> _inside = new();
    private float _glow;

    public MeshRenderer Pad { get; set; } = null!;

    public int Count => _inside.Count;

    public void OnTriggerEnter(Collider other) => _inside.Add(other);

    public void OnTriggerExit(Collider other) => _inside.Remove(other);

    protected override void Update()
    {
        float target = _inside.Count > 0 ? 1f : 0f;
        // Closes a share of the gap, 0.1 at 60 frames a second; the cap stops a frame longer than
        // a sixth of a second from overshooting.
        _glow += (target - _glow) * MathF.Min(1f, Time.DeltaTime * 6f);
        var material = Pad.SharedMaterial!;
        material.Color = Color.Lerp(Palette.Sage, Palette.Mustard, _glow);
        material.EmissionColor = Palette.Mustard * (0.45f * _glow);
    }
}
