/*
 * Shows, hides or regrows the child pieces of one wall transform. StopAtZone shows them as they
 * are, while ActivateZone either hides them at once or grows each from nothing to its own scale.
 * The growth tweens carry this component as their id, so OnDestroy can end them. Without a wall
 * both calls do nothing.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.TilePathing;

/// <summary>Shows or regrows the wall pieces at the edge of an island's grid.</summary>
public class GridZone : Behaviour
{
    public Transform? _wall;
    public float _wallDissipateDuration = 0.5f;
    public VornGrid? _grid;

    protected override void Awake()
    {
        base.Awake();
        _grid = GetComponent<VornGrid>();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }

    public void StopAtZone()
    {
        if (_wall == null) return;
        for (int i = 0; i < _wall.ChildCount; i++) _wall.GetChild(i).GameObject.SetActive(true);
    }

    public void ActivateZone(bool instant)
    {
        if (_wall == null) return;
        for (int i = 0; i < _wall.ChildCount; i++)
        {
            var piece = _wall.GetChild(i);
            if (instant)
            {
                piece.GameObject.SetActive(false);
                continue;
            }
            piece.GameObject.SetActive(true);
            // Read before the scale is zeroed, because it is the value the tween ends on.
            var scale = piece.LocalScale;
            piece.LocalScale = Vector3.Zero;
            var t = piece;
            Tweens.To(() => t.LocalScale, v => t.LocalScale = v, scale, _wallDissipateDuration).SetEase(Ease.OutBack).SetId(this).SetLink(this);
        }
    }
}
