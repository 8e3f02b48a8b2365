/// <summary>A second copy of the appearing show, for a scene that wants one on another key.</summary>
public sealed class HeroAppearingStuff : AppearingShow<HeroAppearingStuff>
{
}
