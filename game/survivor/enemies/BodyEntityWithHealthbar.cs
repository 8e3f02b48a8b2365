/*
 * Each reset and hit runs through BodyEntity first, and the bar is then set from the life that
 * leaves.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>A hit body whose life shows on a bar over it, kept level however the body turns.</summary>
public sealed class BodyEntityWithHealthbar : BodyEntity
{
    public const string MissingBarError = "Missing health-bar";

    public VORNFeedbackProgressBar? _hpBar;
    /// <summary>
    /// Zero until the first ResetBody, which is why ApplyDamage tests it before dividing.
    /// </summary>
    private float _startingHealth;

    public override void ResetBody(float life)
    {
        base.ResetBody(life);
        _startingHealth = life;
        if (_hpBar == null)
        {
            Log.Error(MissingBarError, this);
            return;
        }
        _hpBar.SetMax(life);
        _hpBar.SetFill(1f);
    }

    public override void ApplyDamage(float damage)
    {
        base.ApplyDamage(damage);
        // With 120 starting life and 30 left, the fill is 0.25.
        if (_hpBar != null) _hpBar.SetFill(_startingHealth > 0f ? _currentLife / _startingHealth : 0f);
    }

    protected override void LateUpdate()
    {
        if (_hpBar == null) return;
        var holder = _hpBar.Transform.Parent;
        // The holder is the bar's parent, turned back to level after the frame's updates have
        // turned the body.
        if (holder != null && holder.Rotation != Quaternion.Identity) holder.Rotation = Quaternion.Identity;
    }

    public float StartingHealth => _startingHealth;
}
