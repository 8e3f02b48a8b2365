/// <summary>The scene family a tutorial step belongs to; only steps of the current family start.</summary>
public enum TutorialGenre
{
    World = 0,
    Mix = 1,
    Challenge = 2,
    Survivor = 3,
}
