/// <summary>The kinds of button the side list shows.</summary>
public enum IGNType
{
    DailyReward = 0,
    Valentine = 1,
    Survivor = 2,
}
