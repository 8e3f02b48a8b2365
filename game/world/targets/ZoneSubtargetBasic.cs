using Capeling.Engine;

/// <summary>A placeholder sub-target object without behaviour.</summary>
public class ZoneSubtargetBasic : Behaviour
{
}
