using Capeling.Engine;

/// <summary>One row of the colour table: a power and its colour.</summary>
public class PowerColor
{
    public SuperpowerType SuperpowerType;
    public Color Color = Color.White;
}
