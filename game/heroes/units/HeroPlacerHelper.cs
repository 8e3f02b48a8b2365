/*
 * Marks the ground below a carried hero and draws a line up to it. While a hero is dragged,
 * HeroUnit.Update hands its position to UpdatePosition, which wakes the object, casts down for
 * ground or a zone target, and sets the mark's look, its place and the line. LateUpdate then reads
 * and clears the shared _inUse flag, so the object switches itself off once the calls stop.
 * Configure has to supply the mark, textures and line first; until then UpdatePosition only wakes
 * and moves the object.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// The placement indicator under a dragged hero: a mark on the ground (good over open ground or a ready
/// target, bad over a target that can't take a hero) joined to the hero by a line. It hides itself in
/// the first frame in which no hero used it.
/// </summary>
public class HeroPlacerHelper : Behaviour
{
    /// <summary>
    /// The cast starts 20 above the given position and runs 50 down, so it ends 30 below: for a
    /// hero at height 1.25 it covers 21.25 down to -28.75.
    /// </summary>
    public const float CastHeight = 20f;
    public const float CastLength = 50f;

    private SpriteRenderer? _placementIndicator;
    private Texture? _goodPlacement, _badPlacement;
    private Color _goodColor = Color.White, _badColor = Color.White;
    private float _indicatorGroundOffset = 0.05f;
    private float _lineUpOffset = 1f;
    private int _groundMask = HeroLayers.GroundMask;
    private LineRenderer? _line;
    private bool _inUse;

    public static HeroPlacerHelper? Instance => EngineSlot<HeroPlacerHelper>.Value;

    public SpriteRenderer? Indicator => _placementIndicator;
    public LineRenderer? Line => _line;
    public bool ShowsGood => _placementIndicator != null && _placementIndicator.Texture == _goodPlacement;

    /// <summary>Designer data.</summary>
    public void Configure(SpriteRenderer indicator, Texture good, Texture bad, Color goodColor, Color badColor, LineRenderer line,
        float groundOffset = 0.05f, float lineUpOffset = 1f)
    {
        _placementIndicator = indicator;
        _goodPlacement = good;
        _badPlacement = bad;
        _goodColor = goodColor;
        _badColor = badColor;
        _line = line;
        _indicatorGroundOffset = groundOffset;
        _lineUpOffset = lineUpOffset;
    }

    protected override void Awake() => EngineSlot<HeroPlacerHelper>.Value = this;

    protected override void OnDestroy()
    {
        EngineSlot<HeroPlacerHelper>.Release(this);
    }

    public void UpdatePosition(Vector3 worldPos)
    {
        _inUse = true;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        Transform.Position = worldPos;
        if (_placementIndicator == null) return;
        // Trigger colliders count here, so a target that is only a trigger is found too. On a miss
        // the mark keeps its last look and the line its last points.
        if (!Physics.Raycast(worldPos + new Vector3(0f, CastHeight, 0f), -Vector3.UnitY, out var hit, CastLength, _groundMask, QueryTriggerInteraction.Collide)) return;
        _placementIndicator.Texture = _goodPlacement;
        _placementIndicator.Color = Color.White;
        var indicator = _placementIndicator.Transform;
        var target = hit.GameObject.GetComponentInParent<IZoneTarget>();
        if (EngineObject.Exists(target) && target.IsActiveAndReady)
        {
            _placementIndicator.Color = _goodColor;
            var at = target.Transform.Position;
            // A ready target pulls the mark to its own X and Z, while the height still comes from
            // the surface that was hit.
            indicator.Position = new Vector3(at.X, hit.Point.Y + _indicatorGroundOffset, at.Z);
        }
        else if (EngineObject.Exists(target))
        {
            _placementIndicator.Texture = _badPlacement;
            _placementIndicator.Color = _badColor;
            indicator.Position = hit.Point + new Vector3(0f, _indicatorGroundOffset, 0f);
        }
        else indicator.Position = hit.Point + new Vector3(0f, _indicatorGroundOffset, 0f);
        if (_line == null) return;
        _line.UseWorldSpace = false;
        // Makes sure points 0 and 1 exist before they are set one by one below.
        if (_line.PositionCount != 2) _line.SetPositions(new[] { Vector3.Zero, Vector3.Zero });
        _line.SetPosition(0, new Vector3(0f, _lineUpOffset, 0f));
        // Both ends are local to the helper: with the hero at height 1.25 over ground at 0, the
        // mark sits at 0.05, so this end is 1.2 below the origin.
        _line.SetPosition(1, indicator.LocalPosition);
    }

    // After every frame's updates: a helper nobody used this frame goes away.
    protected override void LateUpdate()
    {
        // The test comes before the reset, so a call in this frame's Update keeps the helper
        // visible until the next LateUpdate.
        if (!_inUse && GameObject.ActiveSelf) GameObject.SetActive(false);
        _inUse = false;
    }
}
