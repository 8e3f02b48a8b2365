/// <summary>A workplace of the world as the hero working there sees it: the pose it takes.</summary>
public interface IWorkplace
{
    WorkplaceData Data { get; }
}
