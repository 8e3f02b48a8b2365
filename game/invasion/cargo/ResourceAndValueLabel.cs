/*
 * Writes an amount beside its resource's icon text and punches the whole label, with the caller
 * deciding when it is shown.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>One carried resource on the cargo meter: its icon and amount, punched at each change.</summary>
public class ResourceAndValueLabel : Behaviour
{
    public ResourceType ResourceType;
    public Text? ResourceValue;

    public void UpdateVisuals(float value)
    {
        if (ResourceValue == null) return;
        var asset = GlobalInventory.GetAsset(ResourceType);
        // Two decimals at most, without trailing zeros: 2.50 reads "2.5". A missing asset just
        // leaves the icon out.
        ResourceValue.Value = (asset is not null ? asset.SpriteAsString : "") + " " + value.ToString("0.##", CultureInfo.InvariantCulture);
        Tweens.Kill(Transform, complete: true);
        Transform.TweenPunchScale(new Vector3(0.4f), 0.15f, 10, 1f).SetId(this).SetLink(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
