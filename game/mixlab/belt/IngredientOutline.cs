/*
 * Puts a white OutlineEffect on its object and tweens that effect's width back and forth until the
 * component is destroyed.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>The pulsing white outline of a laid ingredient.</summary>
public sealed class IngredientOutline : Behaviour
{
    private Ingredient? _ingredient;

    public Ingredient? Ingredient => _ingredient;

    protected override void Awake() => _ingredient = GetComponent<Ingredient>();

    public void Init(string? applyOnlyToTag)
    {
        // Switched off while the values are set, so that enabling it again makes OutlineEffect
        // apply these settings and not its defaults.
        GameObject.SetActive(false);
        var outline = GetComponent<OutlineEffect>();
        if (outline == null) outline = GameObject.AddComponent<OutlineEffect>();
        outline.OutlineColor = Color.White;
        outline.OutlineWidth = 1f;
        outline.Mode = OutlineMode.OutlineAll;
        outline.TagFilter = applyOnlyToTag;
        GameObject.SetActive(true);
        // Swells from 1 to 3.5 in one second and back, endlessly; the target lets OnDestroy stop
        // it.
        Tweens.To(() => outline.OutlineWidth, w => outline.OutlineWidth = w, 3.5f, 1f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
