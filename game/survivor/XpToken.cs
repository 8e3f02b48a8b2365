using Capeling.Engine;

/// <summary>An experience token dropped by a Survivor enemy.</summary>
public class XpToken : Behaviour
{
}
