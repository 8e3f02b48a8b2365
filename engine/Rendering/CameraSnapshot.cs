namespace Capeling.Engine.Rendering;

/// <summary>
/// A one-off picture from a camera (the photo booth): the camera is switched on with a new render
/// texture as its target for one drawn frame, then switched off again with its old target back.
/// The texture fills when the host draws that frame and keeps its picture until released.
/// </summary>
public static class CameraSnapshot
{
    public static RenderTexture Take(Camera camera, int width, int height, string name = "Snapshot")
    {
        var engine = GameEngine.RequireCurrent();
        var picture = new RenderTexture(name, width, height);
        var previousTarget = camera.TargetTexture;
        bool wasEnabled = camera.Enabled;
        camera.TargetTexture = picture;
        camera.Enabled = true;
        void AfterDraw()
        {
            engine.Render -= AfterDraw;
            if (!camera) return;
            camera.TargetTexture = previousTarget;
            camera.Enabled = wasEnabled;
        }
        // Handlers run in the order they were added: the host's draw comes first.
        engine.Render += AfterDraw;
        return picture;
    }
}
