using Capeling.Engine;

/// <summary>Marks the object that carries a body's head; adult heroes get a smaller head through it.</summary>
public class HeadScaleReferencerPoint : Component
{
}
