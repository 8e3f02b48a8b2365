using Capeling.Engine;

/// <summary>Faces a random whole-degree direction about world up when it starts, so repeated props don't line up.</summary>
public sealed class RandomRotationOnStart : Behaviour
{
    protected override void Start() =>
        Transform.Rotation = Quat.Euler(0f, GameEngine.RequireCurrent().Random.Range(0, 360), 0f);
}
