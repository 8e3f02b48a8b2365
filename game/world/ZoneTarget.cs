using Capeling.Engine;

/// <summary>A world target (slime, fire, obstacle, person to help) that heroes and taps work down.</summary>
public class ZoneTarget : Behaviour
{
}
