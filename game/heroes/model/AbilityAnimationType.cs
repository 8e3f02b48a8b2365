/// <summary>How a hero's body moves while its ability is in use.</summary>
public enum AbilityAnimationType
{
    TwoHandChanneling = 0,
    Throwing = 1,
}
