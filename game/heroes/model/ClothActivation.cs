using Capeling.Engine;

/// <summary>Turns a cloth simulation on or off; designers bind it to animation events or controls.</summary>
public class ClothActivation : Behaviour
{
    private Behaviour? _cloth;

    public Behaviour? Cloth
    {
        get => _cloth;
        set => _cloth = value;
    }

    public void SetClothActive(bool active)
    {
        if (_cloth != null) _cloth.Enabled = active;
    }
}
