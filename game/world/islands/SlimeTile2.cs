using Capeling.Engine;

/// <summary>Authoring variant of a slime tile; its flag is not read.</summary>
public class SlimeTile2 : Behaviour
{
    public bool large;
}
