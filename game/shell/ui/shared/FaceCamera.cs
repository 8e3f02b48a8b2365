using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>Turns to the main camera every frame, then tips forward 90 degrees so a flat sprite faces it.</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        Transform.LookAt(camera.Transform.Position, Vector3.UnitY);
        Transform.LocalEulerAngles += new Vector3(90f, 0f, 0f);
    }
}
