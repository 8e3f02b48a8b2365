/*
 * Gives a hero a shield at the neck and a ground glow by instantiating two templates under
 * transforms handed in through SetParts, which has to run before ExtraBehaviour.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>A gear's shield at the neck and its glow on the ground.</summary>
public class ExtraGearShield : ExtraGearBehaviour
{
    private GameObject? _heroShieldTemplate;
    private Transform? _neckTransform;
    private GameObject? _heroGroundEffectTemplate;
    private Transform? _shieldBaseTransform;

    public void SetParts(GameObject? shield, Transform? neck, GameObject? groundEffect, Transform? shieldBase)
    {
        _heroShieldTemplate = shield;
        _neckTransform = neck;
        _heroGroundEffectTemplate = groundEffect;
        _shieldBaseTransform = shieldBase;
    }

    /// <summary>
    /// Each half is skipped on its own if its template or parent is missing. The copies are not
    /// tracked, so every call adds another set.
    /// </summary>
    public override void ExtraBehaviour()
    {
        if (_neckTransform != null && _heroShieldTemplate != null) Instantiate(_heroShieldTemplate, _neckTransform, false);
        if (_shieldBaseTransform != null && _heroGroundEffectTemplate != null)
        {
            var effect = Instantiate(_heroGroundEffectTemplate, _shieldBaseTransform, false);
            // Lifts the glow 0.1 above its parent's origin, in the parent's own space.
            effect.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        }
    }
}
