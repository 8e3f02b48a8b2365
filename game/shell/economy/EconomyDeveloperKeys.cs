using Capeling.Engine;

/// <summary>Developer keys (with --dev) that grant each kind of reward and move the clock an hour ahead.</summary>
public sealed class EconomyDeveloperKeys : Behaviour
{
}
