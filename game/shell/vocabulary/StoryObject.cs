using VORN.Core;

/// <summary>A story conversation: parallel arrays with one entry per line.</summary>
public class StoryObject : AssetWithId
{
    /// <summary>The portrait of each line, by name (<see cref="StoryPortraits"/>).</summary>
    public string[] CharacterSprites = [];
    public string[] CharacterNames = [];
    /// <summary>Its length is the number of lines; the other arrays must be at least as long.</summary>
    public string[] Texts = [];
}
