/// <summary>The appearing show the prototype lever plays (<see cref="EndLever"/>).</summary>
public sealed class Hero : AppearingShow<Hero>
{
}
