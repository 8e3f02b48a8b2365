/// <summary>The body of the hero the player steers, as the shared trigger volumes find it on whoever enters them.</summary>
public interface IPlayerBody
{
}
