using System.Numerics;
using Capeling.Engine;

/// <summary>Where a workplace's hero stands, what it is parented to, plays and holds.</summary>
public sealed class WorkplaceData
{
    public Vector3 HeroPosition;
    public Transform? Parent;
    public string HeroAnimation = "";
    public EquippableItem ItemToEquip = EquippableItem.Nothing;
}
