/// <summary>A finished building that construction turns on.</summary>
public interface IBuilding
{
    void TryActivate();
}
