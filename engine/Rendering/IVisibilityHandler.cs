namespace Capeling.Engine.Rendering;

/// <summary>
/// Implemented by components that want to know when a renderer on their object comes into
/// or goes out of every camera's view (checked when the frame's draw list is built).
/// </summary>
public interface IVisibilityHandler
{
    void OnBecameVisible();
    void OnBecameInvisible();
}
