using System.Numerics;
using Capeling.Engine;

/// <summary>The pose of a workplace's working hero.</summary>
public sealed class WorkplaceData
{
    public Vector3 HeroPosition;
    public Vector3 HeroRotation;
    public string HeroAnimation = "";
    public Transform? Parent;
    public EquippableItem ItemToEquip = EquippableItem.Nothing;
}
