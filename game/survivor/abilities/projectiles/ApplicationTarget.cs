/// <summary>What an effect of a shot is applied to when its group is applied.</summary>
public enum ApplicationTarget
{
    Self = 0,
    Owner = 1,
    Target = 2,
    Everything = 3,
    Nothing = 4,
}
