namespace Capeling.Engine.Animation;

/// <summary>
/// A call placed in a clip: when playback passes <see cref="Time"/>, the method named
/// <see cref="FunctionName"/> is called on the components of the animated object, with
/// <see cref="Parameter"/> when it has one. A missing method is no error.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
