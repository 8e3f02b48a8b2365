/// <summary>Which kind of scene a <see cref="LevelManager"/> stands in.</summary>
public enum GameSceneLocationType
{
    Loading = 0,
    Intro = 1,
    Mix = 2,
    World = 3,
    Survivor = 4,
    InvasionWorld = 5,
}
