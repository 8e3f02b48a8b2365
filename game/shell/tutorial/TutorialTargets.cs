using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Interface pieces a tutorial spotlight points at, registered by name by their owners (the HUD's go-to
/// buttons live with the scenes, the steps with the meta progression). A destroyed one reads as none.
/// </summary>
public static class TutorialTargets
{
    public const string GoToMixButton = "GoToMixButton";
    public const string GoToMergeButton = "GoToMergeButton";

    private static readonly EngineLocal<Dictionary<string, RectTransform>> RegisteredOnEngine = new(() => new Dictionary<string, RectTransform>());
    private static Dictionary<string, RectTransform> Registered => RegisteredOnEngine.Value;

    public static void Register(string name, RectTransform rect) => Registered[name] = rect;

    public static RectTransform? Get(string name) =>
        Registered.TryGetValue(name, out var rect) && rect != null ? rect : null;
}
