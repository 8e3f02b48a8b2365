using Newtonsoft.Json;

/// <summary>The tutorial's step templates as the designer writes them (content/tutorial/steps.json).</summary>
public sealed class TutorialStepFile
{
    [JsonProperty("steps", Required = Required.Always)] public List<TutorialStepRecord?> Steps = new();
}

/// <summary>One step template: its type and kind, the caption, where the hole and the hand sit before a kind moves them.</summary>
public sealed class TutorialStepRecord
{
    [JsonProperty("type", Required = Required.Always)] public string Type = "";
    [JsonProperty("kind")] public string Kind = "None";
    [JsonProperty("genre")] public string Genre = nameof(TutorialGenre.World);
    [JsonProperty("caption", Required = Required.Always)] public string Caption = "";
    [JsonProperty("hole")] public HoleRecord Hole = new();
    [JsonProperty("hand")] public HandRecord Hand = new();
    /// <summary>Where the caption's centre sits, as a share of the screen's height from the bottom.</summary>
    [JsonProperty("captionHeight")] public float CaptionHeight = 0.78f;
    /// <summary>How dark the shade is, 0..1.</summary>
    [JsonProperty("shade")] public float Shade = 0.62f;
    [JsonProperty("showAfterDelay")] public float ShowAfterDelay = -1f;
    /// <summary>Seconds a step is shown before a tap on the shade outside its hole dismisses it.</summary>
    [JsonProperty("stoppableAfter")] public float StoppableAfter = 3f;
    [JsonProperty("navTab")] public string? NavTab;
    /// <summary>The screen of the navigation bar the step points into (World, Shop, …); none: it shows over any.</summary>
    [JsonProperty("screen")] public string? Screen;

    [JsonIgnore] public TutorialStepType StepType;
    [JsonIgnore] public TutorialGenre StepGenre;
    [JsonIgnore] public NavBarTab Tab = NavBarTab.Shop;
    [JsonIgnore] public NavBarTab? OnScreen;
}

public sealed class HoleRecord
{
    [JsonProperty("anchor")] public float[] Anchor = [0.5f, 0.5f];
    [JsonProperty("size")] public float[] Size = [300f, 300f];
}

public sealed class HandRecord
{
    [JsonProperty("from")] public float[] From = [60f, -90f];
    [JsonProperty("to")] public float[] To = [20f, -40f];
}
