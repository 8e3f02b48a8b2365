using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>One gear level: how she moves and captures in it, its model on her, and what it dresses her in.</summary>
public sealed class GearAndStats
{
    public PlayerMovementType MovementType = PlayerMovementType.Grounded;
    public DeliveryEffectMethod DeliveryEffectMethod = DeliveryEffectMethod.Web;
    public int GearLevel = 10;
    public Component? GearObject;
    public Material? HeadBaseMaterial;
    public Material? HeadSpecialMaterial;
    public Material? BodyBaseMaterial;
    public Material? BodySpecialMaterial;
    public Material? GlovesBaseMaterial;
    public Material? CapeMaterial;
}
