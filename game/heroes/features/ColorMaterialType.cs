/// <summary>Which of a hero's colours a material slot of a feature model shows. Note that <see cref="Primary"/> is 0.</summary>
public enum ColorMaterialType
{
    None = -1,
    Primary = 0,
    Secondary = 1,
    Skin = 2,
    Hair = 3,
}
