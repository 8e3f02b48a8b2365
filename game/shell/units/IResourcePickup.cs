using System.Numerics;

/// <summary>An inventory that ground drops can fly into: the world's collectible spheres look for it on whoever touches them.</summary>
public interface IResourcePickup : IHasInventory
{
    void AddToInventory(List<ResourceAndAmount> dropResources, int resourceWeight, Vector3 fromPosition, bool instant);
}
