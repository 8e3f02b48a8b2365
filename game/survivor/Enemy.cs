using Capeling.Engine;

/// <summary>A pooled enemy of a Survivor run.</summary>
public class Enemy : Behaviour
{
}
