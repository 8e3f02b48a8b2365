/// <summary>The screen point a collected piece flies to.</summary>
public enum DroppedResourceCollectToLocation
{
    ResourceList = 0,
    MixButton = 1,
}
