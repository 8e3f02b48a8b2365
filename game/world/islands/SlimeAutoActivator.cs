using Capeling.Engine;

/// <summary>Authoring mark for a slime tile that would open its neighbours by itself; it has no behaviour.</summary>
public class SlimeAutoActivator : Behaviour
{
    public bool _activateNeighbours;
}
