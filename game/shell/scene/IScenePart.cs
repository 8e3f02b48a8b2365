using Capeling.Engine.Scenes;

/// <summary>
/// One subsystem's share of a scene: its managers and objects, with its own authored saved ids.
/// A scene builder lists its parts in order; a new subsystem adds a part in its own folder and one
/// line to that list.
/// </summary>
public interface IScenePart
{
    void Build(Scene scene, LoadSceneParameters parameters);
}
