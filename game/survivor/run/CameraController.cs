using System.Numerics;
using Capeling.Engine;

/// <summary>The run's camera follows the squad's ground position at its own height and tilt, a share of the way each frame.</summary>
public sealed class CameraController : Behaviour
{
    public Transform? targetObject;
    public float followSpeed = 5f;
    /// <summary>Where the camera stands from the squad: high, and back toward -z, so the screen's top is +z.</summary>
    public Vector3 offset = SurvivorRunScenePart.CameraOffset;

    protected override void LateUpdate()
    {
        if (targetObject == null) return;
        var t = Math.Clamp(Time.DeltaTime * followSpeed, 0f, 1f);
        var goal = new Vector3(targetObject.Position.X + offset.X, Transform.Position.Y, targetObject.Position.Z + offset.Z);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }
}
