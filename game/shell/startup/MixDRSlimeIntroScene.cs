using Capeling.Engine;

/// <summary>Marks an intro scene; it does nothing.</summary>
public sealed class MixDRSlimeIntroScene : Behaviour
{
}
