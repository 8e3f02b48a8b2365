using Capeling.Engine;

/// <summary>Breaks its object as soon as it starts, through the fracture component beside it.</summary>
public sealed class FractureOnStart : Behaviour
{
    protected override void Start()
    {
        var fracture = GameObject.GetComponent<MeshFracture>();
        if (fracture != null) fracture.Fracture();
    }
}
