namespace Capeling.Engine.Rendering;

/// <summary>
/// Saves what the window shows as a PNG once the next frame is drawn. The desktop registers one with the
/// engine's services; headless there is none, so a caller asks for it and does without.
/// </summary>
public interface IScreenCapture
{
    void SaveNextFrame(string path);
}
