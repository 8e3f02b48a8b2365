using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved zoom of the world camera: the rig's follow offset.</summary>
public class WorldCameraManagerState : BaseState
{
    [JsonProperty] public Vector3Serializable ZoomFollowOffset = new();
}
