/// <summary>The roles of the game's canvases, for <see cref="ReferenceableCanvas"/>.</summary>
public enum GameCanvasType
{
    Main = 0,
    NavBar = 1,
    Dialog = 2,
    Challenge = 3,
}
