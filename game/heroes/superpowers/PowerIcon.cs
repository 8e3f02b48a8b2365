/// <summary>One row of the icon table: a power and its icon (a sprite name).</summary>
public class PowerIcon
{
    public SuperpowerType SuperpowerType;
    public string Icon = "";
}
