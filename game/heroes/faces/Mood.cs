/// <summary>A face's mood: its neutral look and the expressions it picks from.</summary>
public enum Mood
{
    Content = 0,
    Ecstatic = 1,
    Bored = 2,
}
